/*
 * Shows a short text that sticks to an anchor node in the world. OnShow takes the text and the
 * anchor from the pooled FollowUIGoldData, and OnUpdate calls Follow to copy the anchor's position
 * again. The entity owns that data while shown and hands it back to the pool in OnHide, so a
 * caller must not release it after a successful show.
 */
using Kelo.Engine;
using Kelo.Engine.Rendering;
using Kelo.Engine.UI;
using Kelo.Game.UI.Binding;
using VoreRuvid;

/// <summary>A gold amount floating over an object of the world, facing the way the main camera looks.</summary>
public sealed class FollowUIGoldEntity : EntiyLogicBindBehaviour<FollowUIGoldBind>
{
    private Text? lb_text;

    public FollowUIGoldData? Data { get; private set; }

    public string Text => lb_text?.Value ?? string.Empty;

    public void ShowMessage(string message)
    {
        if (lb_text != null)
        {
            lb_text.Value = message;
        }
    }

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        lb_text = Node.GetComponentInChildren<Text>(true);
    }

    protected override void OnShow(object? userData)
    {
        base.OnShow(userData);
        Data = userData as FollowUIGoldData;
        if (Data != null)
        {
            ShowMessage(Data.Message);
        }

        Follow();
    }

    protected override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(elapseSeconds, realElapseSeconds);
        Follow();
    }

    protected override void OnHide(bool isShutdown, object? userData)
    {
        base.OnHide(isShutdown, userData);
        if (Data != null)
        {
            ReferencePool.Release(Data);
            Data = null;
        }
    }

    /// <summary>
    /// Without a live anchor the label stays where it last stood. Looking at its own position plus
    /// the camera's forward keeps it parallel to the view instead of turning it towards the
    /// camera's position.
    /// </summary>
    private void Follow()
    {
        Node? followNode = Data?.FollowNode;
        if (followNode == null || followNode.IsDestroyed)
        {
            return;
        }

        Transform.Position = followNode.Transform.Position;
        Camera? camera = Scene.MainCamera;
        if (camera != null)
        {
            Transform.LookAt(Transform.Position + camera.Transform.Forward);
        }
    }
}
