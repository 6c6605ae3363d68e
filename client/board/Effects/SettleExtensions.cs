namespace Quillmark.Client;

internal static class SettleExtensions
{
    /// <summary>Kills the node's tweens and puts it back at rest.</summary>
    public static Node Settle(this Node node)
    {
        node.KillTweens();
        node.ResetTransform();
        return node;
    }
}
