using Newtonsoft.Json;

namespace Quillmark.Client.Behaviours.Build;

/// <summary>What a request for the build would carry, kept with the board that the service had when it was made.</summary>
internal sealed record KeptChanges(BuildRequestData? Changes, TakenBoard? Taken)
{
    [JsonIgnore]
    public bool IsComplete => Changes is not null && Taken is { IsComplete: true };
}
