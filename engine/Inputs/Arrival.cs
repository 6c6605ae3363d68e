namespace Quillmark.Engine.Inputs;

/// <summary>
/// Tells a press meant for a node from one meant for what stood under the pointer before the node came up there. A node that
/// comes up under the pointer takes no press until the player has had <see cref="Grace"/> to see it, and a hand that was busy
/// when it came up has paused. One that the player carries the pointer to, or sets out from when it has come up, takes a press
/// at once.
/// </summary>
public struct Arrival()
{
    /// <summary>Seconds of frames shown for which a node that came up under the pointer refuses presses, however still the hand.</summary>
    public const float Grace = 0.5f;

    private float _at = float.NegativeInfinity;
    private float _leftAt = float.NegativeInfinity;
    private bool _cameUp;

    /// <summary>Whether a press now is not yet meant for the node.</summary>
    public readonly bool RefusesPress =>
        _cameUp && Input.PointerJourneySince < _at && (Input.SeenTime - _at < Grace || Input.PointerBusySince < _at);

    /// <summary>Whether the pointer that last left the node has stayed where it was since: a finger lifted and put down again.</summary>
    public readonly bool HasStayed => Input.HasStayedSince(_leftAt);

    /// <summary>The pointer entered the node. If it never went anywhere since it left, the node has not come up anew.</summary>
    public void Enter()
    {
        if (!HasStayed)
            (_at, _cameUp) = (Input.SeenTime, !Input.IsCarried);
    }

    /// <summary>The pointer left the node.</summary>
    public void Leave() => _leftAt = Input.SeenTime;
}
