/*
 * Fills the mascot catalogue on first use with two free rows, of which Test is unreleased.
 */
namespace Quillmark.Core.Constants;

public sealed class MascotConstants : ProductConstants<MascotConstants, Mascot, MascotTemplate>
{
    protected override void Create()
    {
        Create(Mascot.None, "none", "None", row => row.Free = true);
        Create(Mascot.Test, "test", "Test", row => row.Free = row.Unreleased = true);
    }
}
