using System;
using System.Numerics;
using Kelo.Engine;
using Kelo.Engine.Rendering;
using Kelo.Engine.UI;
using MathSelf;
using VoreRuvid;
using VoreRuvid.Curves;
using VoreRuvid.Runtime;

/// <summary>
/// The "+gold" text that pops up where the shop earned: it grows in, rises one unit while fading out, and
/// goes back to its pool. It faces the way the main camera looks. Several sales landing at one spot at once
/// would stack their labels on top of each other, so a gain at the spot of a label that has not yet risen
/// clear of it is added to that label instead.
/// </summary>
public sealed class GetGoldEntity : EntityLogic
{
    public const string ConfigName = "textGold";
    public const string AssetName = "gold";

    private const float GrowTime = 0.2f;
    private const float RiseTime = 0.7f;

    // A label is half a unit tall; two labels closer than this across the floor overlap.
    private const float LabelHeight = 0.5f;
    private const float MergeDistance = 0.8f;

    private static readonly Predicate<GetGoldEntity> s_OverlapsProbe = static label => label.Overlaps(s_Probe);

    // Where a new gain lands, for the search of a label it would overlap (main thread only).
    private static Vector3 s_Probe;

    private static readonly ICurve s_OutSine = BuiltInCurve.GetCurve(EaseCurve.OutSine);
    private static readonly Vector3 s_RiseEnd = new(0f, 1f, 0f);

    private Node? m_MoveNode;
    private Text? lb;
    private CanvasGroup? canvasGroup;
    private GetGoldInfo? m_GetGoldInfo;
    private float m_Time;
    private bool m_Rising;

    /// <summary>The part that grows and rises: the first child.</summary>
    public Node? MoveNode => m_MoveNode;

    public string Text => lb?.Value ?? string.Empty;

    public float Alpha => canvasGroup?.Alpha ?? 1f;

    /// <summary>Shows a gain of <paramref name="gold"/> rising from <paramref name="position"/> on the world canvas.</summary>
    public static void Show(double gold, Vector3 position)
    {
        s_Probe = position;
        GetGoldEntity? overlapped = Lauch.Entity.GetEntity(s_OverlapsProbe);
        if (overlapped != null)
        {
            overlapped.AddGold(gold);
            return;
        }

        GetGoldInfo info = GetGoldInfo.Create(gold, position);
        Node? canvas = Lauch.Entity.GetEntity<WorldCanvas>()?.Node;
        if (Lauch.Entity.ShowEntityFormConfig<GetGoldEntity>(ConfigName, AssetName, canvas, info) == null)
        {
            ReferencePool.Release(info);
        }
    }

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        m_MoveNode = Node.ChildCount > 0 ? Node.GetChild(0) : null;
        lb = Node.GetComponentInChildren<Text>(true);
        canvasGroup = Node.GetComponentInChildren<CanvasGroup>(true);
    }

    protected override void OnShow(object? userData)
    {
        base.OnShow(userData);
        m_GetGoldInfo = userData as GetGoldInfo;
        m_Time = 0f;
        m_Rising = false;
        if (m_GetGoldInfo == null)
        {
            return;
        }

        Transform.Position = m_GetGoldInfo.InitPos;
        if (canvasGroup != null)
        {
            canvasGroup.Alpha = 1f;
        }

        if (lb != null)
        {
            lb.Value = "+" + new BigNumber(m_GetGoldInfo.Gold).ToString();
        }

        Camera? camera = Scene.MainCamera;
        if (camera != null)
        {
            Transform.Rotation = camera.Transform.Rotation;
        }

        if (m_MoveNode != null)
        {
            m_MoveNode.Transform.LocalScale = Vector3.Zero;
            m_MoveNode.Transform.LocalPosition = Vector3.Zero;
        }
    }

    protected override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(elapseSeconds, realElapseSeconds);
        if (m_GetGoldInfo == null || m_MoveNode == null)
        {
            return;
        }

        if (!m_Rising)
        {
            if (m_MoveNode.Transform.LocalScale != Vector3.One)
            {
                m_Time += elapseSeconds;
                m_MoveNode.Transform.LocalScale = new Vector3(Math.Clamp(m_Time / GrowTime, 0f, 1f));
                return;
            }

            m_Rising = true;
            m_Time = 0f;
        }

        if (m_MoveNode.Transform.LocalPosition == s_RiseEnd)
        {
            Lauch.Entity.HideEntity(this);
            return;
        }

        m_Time += elapseSeconds;
        float progress = Math.Clamp(m_Time / RiseTime, 0f, 1f);

        // The curve's last value may miss 1 by a rounding step; the rise must end exactly at the top.
        float eased = progress >= 1f ? 1f : Math.Clamp(s_OutSine.Evaluate(progress), 0f, 1f);
        m_MoveNode.Transform.LocalPosition = s_RiseEnd * eased;
        if (canvasGroup != null)
        {
            canvasGroup.Alpha = 1f - eased;
        }
    }

    protected override void OnHide(bool isShutdown, object? userData)
    {
        base.OnHide(isShutdown, userData);
        if (m_GetGoldInfo != null)
        {
            ReferencePool.Release(m_GetGoldInfo);
            m_GetGoldInfo = null;
        }
    }

    private bool Overlaps(Vector3 position)
    {
        if (!Available || m_GetGoldInfo == null)
        {
            return false;
        }

        Vector3 from = m_GetGoldInfo.InitPos;
        float across = new Vector2(from.X - position.X, from.Z - position.Z).Length();
        float risen = m_MoveNode?.Transform.LocalPosition.Y ?? 0f;
        return across < MergeDistance && MathF.Abs(from.Y - position.Y) < LabelHeight && risen < LabelHeight;
    }

    private void AddGold(double gold)
    {
        if (m_GetGoldInfo == null)
        {
            return;
        }

        m_GetGoldInfo.AddGold(gold);
        if (lb != null)
        {
            lb.Value = "+" + new BigNumber(m_GetGoldInfo.Gold).ToString();
        }
    }
}
