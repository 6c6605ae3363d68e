namespace Quillmark.Client;

/// <summary>The heading of a sheet of paper, with a line under it.</summary>
public sealed class PaperTitle : Column
{
    public PaperTitle(LocalizedString text) : base(Theme.SmallGap)
    {
        Heading = Add(new Heading(text).Colored(Theme.OrangeText).OneLine());
        Add(new Divider());
    }

    public Heading Heading { get; }
}
