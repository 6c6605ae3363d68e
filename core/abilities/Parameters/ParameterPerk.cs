namespace Quillmark.Core.Models.Abilities.Parameters;

/// <summary>A perk that is worked out from the board. By itself it is no perk.</summary>
public class ParameterPerk : ParameterBase<Perk?>
{
    public override Perk? GetValue(ParameterArgs args) => null;
}

public sealed class ParameterMinionPerk : ParameterPerk
{
    public Origin Origin { get; set; } = Origin.Target;

    public ParameterMinionPerk SetOrigin(Origin value) => this.With(Origin = value);

    public override Perk? GetValue(ParameterArgs args) => args.MinionAt(Origin).Perk;
}
