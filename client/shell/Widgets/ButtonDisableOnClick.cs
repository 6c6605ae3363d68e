namespace Quillmark.Client;

/// <summary>Added to a button, hides it once it has been clicked.</summary>
public sealed class ButtonDisableOnClick : Node
{
    protected override void OnStart()
    {
        if (FindAbove<ButtonBase>() is { } owner)
            owner.Button.Clicked += () => owner.Active = false;
    }
}
