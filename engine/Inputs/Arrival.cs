namespace Quillmark.Engine.Inputs;

/// <summary>
/// How the pointer came to be over a node, which tells a press meant for the node from one meant for what stood there before.
/// Either the player brought the pointer onto the node, by moving it however little and however slowly, or by scrolling the node
/// under it, and its presses are meant for it; or the node came up under a pointer that did not move onto it: it appeared, moved,
/// grew or became usable there. Such a node refuses presses until the player has had <see cref="Grace"/> to see it, and while the
/// hand goes on with the busy stretch in which it came up, even when that stretch began in the very frame, unless the hand has
/// since gone farther than <see cref="Jitter"/> from where it was.
/// </summary>
public sealed class Arrival
{
    /// <summary>Seconds of frames shown for which a node that came up under the pointer refuses presses, however still the hand.</summary>
    public const float Grace = 0.5f;

    /// <summary>Design pixels that a hand which means to keep the pointer at one spot still moves it.</summary>
    public const float Jitter = 12;

    /// <summary>Seconds without a press or a move after which a busy hand has paused.</summary>
    public const float PauseTime = 0.35f;

    /// <summary>
    /// The longest frame that counts as seen. While the game stalls the player sees nothing new, so clicks that the window hands
    /// over late must not seem to have come after a pause.
    /// </summary>
    public const float LongestSeenFrame = 0.1f;

    private readonly float _cameUpAt;
    private readonly Vector2 _cameUpWhere;
    private bool _handHasLeft;

    private Arrival(float cameUpAt, Vector2 cameUpWhere, bool cameUp) => (_cameUpAt, _cameUpWhere, CameUp) = (cameUpAt, cameUpWhere, cameUp);

    /// <summary>Whether the node came up under the pointer, rather than the player moving the pointer onto it.</summary>
    public bool CameUp { get; }

    /// <summary>Whether a press now is not yet meant for the node.</summary>
    /// <remarks>
    /// A still hand's burst begins in the frame of its first click, which is the frame in which what that click opened comes up:
    /// the rest of the burst was meant for what the hand clicked first.
    /// </remarks>
    public bool RefusesPress =>
        CameUp && !_handHasLeft && (Input.SeenTime - _cameUpAt < Grace || Input.PointerBusySince <= _cameUpAt);

    /// <summary>The player moved the pointer onto the node.</summary>
    internal static Arrival MovedOnto { get; } = new(float.NegativeInfinity, default, cameUp: false);

    /// <summary>The node came up under the pointer, which stands there now.</summary>
    internal static Arrival CameUpUnder(Vector2 pointer) => new(Input.SeenTime, pointer, cameUp: true);

    /// <summary>The pointer, still over the node, moved there.</summary>
    internal void Follow(Vector2 pointer) => _handHasLeft |= CameUp && Vector2.Distance(pointer, _cameUpWhere) > Jitter;
}
