namespace Quillmark.Core.Models;

/// <summary>A flag that may be set for good or for the turn.</summary>
public sealed class BooleanStat(bool value)
{
    public bool Permanent { get; set; } = value;
    public bool Temporary { get; set; }

    [JsonIgnore] public bool Value => Permanent || Temporary;

    public bool Get(bool permanent) => permanent ? Permanent : Temporary;

    public void Set(bool value, Duration duration) =>
        (Permanent, Temporary) = duration == Duration.Temp ? (Permanent, value) : (value, Temporary);

    public void SetAll(bool value) => Permanent = Temporary = value;
}
