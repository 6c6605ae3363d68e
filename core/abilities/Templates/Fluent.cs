namespace Quillmark.Core.Models.Abilities;

internal static class Fluent
{
    /// <summary>Makes a chaining setter of an assignment: <c>SetLevel(int value) => this.With(Level = value)</c>.</summary>
    public static TSelf With<TSelf, TAssigned>(this TSelf self, TAssigned _)
        where TSelf : class => self;
}
