using Kelo.Engine;
using VoreRuvid;

/// <summary>The user data of a gold label: its text and the anchor it follows.</summary>
public sealed class FollowUIGoldData : IReference
{
    public string Message { get; private set; } = string.Empty;

    public Node? FollowNode { get; private set; }

    public static FollowUIGoldData Create(string message, Node followNode)
    {
        FollowUIGoldData data = ReferencePool.Acquire<FollowUIGoldData>();
        data.Message = message;
        data.FollowNode = followNode;
        return data;
    }

    public void Clear()
    {
        Message = string.Empty;
        FollowNode = null;
    }
}
