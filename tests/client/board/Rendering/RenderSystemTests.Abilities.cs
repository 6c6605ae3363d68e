namespace Quillmark.Client.Tests;

public sealed partial class RenderSystemTests
{
    [Theory]
    [InlineData("a loud failure", "0 card shown, 500 ♪Fumble, 1000 end")]
    [InlineData("a loud failure, fast", "0 ♪Fumble, 500 end")]
    [InlineData("a quiet failure", "0 end")]
    [InlineData("a failure at the limit", "0 end")]
    [InlineData("a failure that is no failure", "0 «[WARN] Ability triggered failure cause is suspicious, might be something wrong», 0 end")]
    [InlineData("a forced activation", "0 ♪Swing, 0 Coffee 3>4, 400 BuffFX @4, 400 ♪Buff, 1000 end")]
    [InlineData("a forced activation by a food", "0 ♪Swing, 0 Apple 3>4, 400 EatFX @4, 400 ♪Eat, 1000 end")]
    [InlineData("a partial charge", "0 ♪Charge, 0 Text '1 / 3' @4, 0 end")]
    [InlineData("a hidden charge", "0 end")]
    [InlineData("copied abilities", "0 ♪Swing, 0 MusicNote 5>4, 400 BuffFX @4, 400 ♪Buff, 700 end")]
    [InlineData("abilities copied onto the fallen", "0 «[INFO] Minion to copy to {ant} was not alive or destroyed», 0 end")]
    [InlineData("a perk", "0 ♪Swing, 0 Melon 3>4, 400 BuffFX @4, 400 ♪Buff, 1000 end")]
    [InlineData("a perk from a food", "0 ♪Swing, 0 Melon 3>4, 400 EatFX @4, 400 ♪Eat, 1000 end")]
    [InlineData("a perk lost", "0 ♪ShieldLost, 0 end")]
    [InlineData("a perk lost by the fallen", "0 «[INFO] Minion {ant} could not be found», 0 end")]
    [InlineData("a perk stolen", "0 ♪Swing, 0 Melon 5>4, 400 BuffFX @4, 400 ♪Buff, 1000 end")]
    [InlineData("a lone effect", "0 «[WARN] A lone CastEffect of type EffectFumble was found. This usually means it hasn't been picked up by the ability aggregator.», 0 end")]
    public void An_ability_or_a_perk_shows_on_its_pet(string change, string cues)
    {
        // A SourceSpell changes how the same event lands: EatFX and ♪Eat take the place of BuffFX
        // and ♪Buff, at the same 400. The last arm takes any name not listed above it, so a
        // misspelt case renders the lone effect and fails on its cues.
        IBoardEvent shown = change switch
        {
            "a loud failure" or "a loud failure, fast" => Failed(new(TriggerStatus.ConditionFailed, Loud: true)),
            "a quiet failure" => Failed(new(TriggerStatus.ConditionFailed, Loud: false)),
            "a failure at the limit" => Failed(new(TriggerStatus.TriggerLimitReached, Loud: true)),
            "a failure that is no failure" => Failed(TriggerResult.Ok()),
            "a forced activation" => new ForceActivateAbility(Owner.Player, null!, AbilityEnum.None, 1, Ant, Bee),
            "a forced activation by a food" =>
                new ForceActivateAbility(Owner.Player, null!, AbilityEnum.None, 1, Ant, Bee) { SourceSpell = SpellEnum.Apple },
            "a partial charge" => new ChargedMinionPartially(Owner.Player, Ant, 3, 1),
            "a hidden charge" => new ChargedMinionPartially(Owner.Player, Ant, 3, 1) { Hidden = true },
            "copied abilities" => CopiedAbilities(),
            "abilities copied onto the fallen" => Fallen(CopiedAbilities()),
            "a perk" => Perked(new GiveMinionPerk(Owner.Player, Perk.Melon, Ant, Bee).Done()),
            "a perk from a food" => Perked(new GiveMinionPerk(Owner.Player, Perk.Melon, Ant, Bee) { SourceSpell = SpellEnum.Melon }.Done()),
            "a perk lost" => new PerkLost(Owner.Player, Ant, Fish, Perk.Melon).Done(),
            "a perk lost by the fallen" => Fallen(new PerkLost(Owner.Player, Ant, Fish, Perk.Melon).Done()),
            "a perk stolen" => Perked(new StealMinionPerk(Owner.Player, Fish, Ant) { ResultPerk = Perk.Melon }.Done()),
            _ => new CastEffect(new() { Effect = new EffectFumble() }, Owner.Player),
        };
        // At double speed the failure shows no card: the fumble comes at 0 instead of 500, and the
        // end at 500 instead of 1000. The scale must be set before Render, and goes by the end of
        // the case's name.
        if (change.EndsWith("fast"))
            Clock.TimeScale = 2;

        Assert.Equal(Named(cues), _cues.Render(shown));
    }

    private Done<CopyMinionAbility> CopiedAbilities() => new CopyMinionAbility(Owner.Player, Ant, Fish, 1, Duration.Perm, []).Done();

    /// <summary>
    /// The activation is the same for all the failures, so the cause alone decides what is seen. A
    /// loud ConditionFailed gives a card and a fumble, TriggerLimitReached stays silent although it
    /// is loud too, and an Ok result is logged as suspicious.
    /// </summary>
    private IBoardEvent Failed(TriggerResult cause)
    {
        var activation = new AbilityTriggered(Owner.Player, null!, AbilityEnum.None, 1, Ant, null, false, AbilityType.Minion);
        return new Fail<AbilityTriggered, TriggerResult>(activation, Owner.Player, cause);
    }

    /// <summary>The event, with the bee wearing the melon that it brings.</summary>
    private T Perked<T>(T boardEvent)
    {
        // The caller has built the event by now, and Render has not yet seen it. Slot 4 is where
        // the flights of these cases end.
        Board.At(4).Perk = Perk.Melon;
        return boardEvent;
    }
}
