namespace Quillmark.Client;

/// <summary>The way out of a page. Escape presses it too, unless a modal lies over it.</summary>
public sealed class BackButton : ButtonBase
{
    public BackButton() : base(Texts.Common.Back, icon: "icons/Back") => ReceivesKeys = true;

    protected override bool OnKeyDown(KeyEvent key)
    {
        if (key is not { Key: Key.Escape, IsRepeat: false })
            return false;

        Click();
        return true;
    }
}
