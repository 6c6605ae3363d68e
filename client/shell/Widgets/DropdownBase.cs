/*
 * Gives a Dropdown the events and effects of SelectableBase; the face serves as Tween and carries
 * the tick, so both move together.
 */
namespace Quillmark.Client;

public sealed class DropdownBase : SelectableBase
{
    public DropdownBase(params IReadOnlyList<string> options) : this(new Dropdown(options))
    {
    }

    private DropdownBase(Dropdown dropdown) : base(dropdown)
    {
        (Dropdown, Tween) = (Add(dropdown), dropdown.Face);
        dropdown.Face.Add(Activator);
    }

    public Dropdown Dropdown { get; }
    public Image Icon => Dropdown.Icon;
    public TextBlock Label => Dropdown.Label;
}
