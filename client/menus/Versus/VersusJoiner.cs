/*
 * Joins a private match by its typed name. A match that is already active is played at once, and
 * any other is left to OnJoin.
 */
namespace Quillmark.Client;

public sealed class VersusJoiner : VersusNamePage
{
    public VersusJoiner() : base(Texts.Versus.JoinTitle, Texts.Versus.JoinAbout, "pets/Otter")
    {
        Content.Add(JoinButton);
        Forms.Chain(JoinButton, GameName);
        JoinButton.OnSubmit = _ => Join().Forget();
    }

    public Action<VersusJoiner>? OnJoin { get; set; }

    public ButtonBase JoinButton { get; } = new(Texts.Versus.Join, ButtonStyle.Green);

    public async Task Join()
    {
        // The name is checked first, so a blank one never reaches the service.
        if (ReadName() is not { } name || await ServiceWeb.Instance.JoinVersusAsync(name) is not { Success: true, Data: var match })
            return;

        if (match.MatchState == MatchState.Active)
            await MenuUtility.PlayMatchAsync(match);
        else
            OnJoin?.Invoke(this);
    }
}
