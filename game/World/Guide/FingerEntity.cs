using System;
using System.Collections.Generic;
using System.Numerics;
using Kelo.Engine;
using Kelo.Engine.Rendering;
using Kelo.Engine.UI;
using Kelo.Game.UI.Binding;
using VoreRuvid;
using VoreRuvid.Runtime;

/// <summary>
/// A pointing hand over the next thing the player should tap for one tutorial step. Each frame it looks for
/// its target, follows it on screen, hides while the target is missing or inactive, and goes away for good
/// once its step is done. The fingertip touches the edge of the target's rectangle from outside, so the hand
/// never covers the price or caption the player must read: from below, or from the left for targets at the
/// right edge of the window (and wherever there is no room below); the whole hand stays inside the window.
/// </summary>
public sealed class FingerEntity : EntiyLogicBindBehaviour<FingerBind>
{
    public const string AssetName = "Finger";

    private static readonly Predicate<CustomerEntity> s_IsWaitingForItem = static customer => customer.State == CustomerState.WaitGetItem;
    private static readonly Predicate<BoxEntity> s_IsSeatBox = static box => box.Data?.BoxUnlockInfo is ProduceSeatInfo;
    private static readonly Predicate<BoxEntity> s_IsHireBox = static box => box.Data?.BoxUnlockInfo is HireInfo;
    private static readonly Predicate<WorldEntity> s_IsLiveWorld = static world => world.Data?.WorldInfo != null;

    // The pulse's reach: at the deepest dip the fingertip just touches the target's edge.
    private const float Gap = 12f;

    // Targets whose right side lies in this share of the window's right edge are pointed at from the left.
    private const float RightEdgeShare = 0.2f;

    private readonly Action<bool> m_OnStepDone;
    private RectTransform? rectTransform;
    private RectTransform? parentRectTransform;
    private RectTransform? handRect;
    private Node? followNode;
    private Camera? showCamera;

    public FingerEntity()
    {
        m_OnStepDone = OnStepDone;
    }

    public FingerData? Data { get; private set; }

    /// <summary>The current target; null while none is found.</summary>
    public Node? FollowNode => followNode;

    /// <summary>Whether the hand is showing: it has a target, and the target is in view.</summary>
    public bool IsPointing => BindMonBehaviour?.finger != null && BindMonBehaviour.finger.ActiveSelf;

    /// <summary>The fingertip's anchored position in its UI group.</summary>
    public Vector2 AnchoredPosition => rectTransform?.AnchoredPosition ?? Vector2.Zero;

    /// <summary>The target's rectangle in the UI group's local units, as last placed against.</summary>
    public Rect TargetArea { get; private set; }

    /// <summary>The whole hand's rectangle in the UI group's local units, at rest.</summary>
    public Rect HandArea { get; private set; }

    /// <summary>Looks for the step's target: every frame for the window steps, only while there is none for the world steps.</summary>
    public void RefreshFollowNode()
    {
        if (Data == null)
        {
            return;
        }

        switch (Data.GuideType)
        {
            case GuideType.OpenDressUI:
                if (Lauch.Data.GetData<DataDress>().DressUpInfoDict.Count > 0 && WindowParts.IsOpen(WindowParts.MainWindow))
                {
                    Follow(WindowParts.Get(WindowParts.MainWindow, "btnBag"));
                }

                break;
            case GuideType.UnlockNextWorld:
                RefreshNextWorld();
                break;
            case GuideType.UpgradeOnce:
                RefreshUpgradeOnce();
                break;
            case GuideType.LevelProduce when Lauch.Entity.GetEntity(s_IsSeatBox) != null:
                // A station levels up for nothing while its seat is boxed: the box's hand comes first.
                followNode = null;
                break;
            default:
                if (followNode == null)
                {
                    SearchOnce(Data.GuideType);
                }

                break;
        }
    }

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        rectTransform = Node.GetComponent<RectTransform>();
        handRect = BindMonBehaviour?.finger?.GetComponent<RectTransform>();
    }

    protected override void OnShow(object? userData)
    {
        base.OnShow(userData);
        Data = userData as FingerData;
        parentRectTransform = Node.Parent?.GetComponent<RectTransform>();
        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalScale = Vector3.One;
        BindMonBehaviour?.finger?.SetActive(false);
        followNode = null;
        if (Data == null)
        {
            return;
        }

        if (Lauch.Data.GetData<DataGuide>().GuideTypeDict.TryGetValue(Data.GuideType, out BindableBoolSave? done))
        {
            Register(done, m_OnStepDone);
        }

        showCamera = Data.GuideType >= GuideType.UpgradeOnce ? UIComponent.UICamera : Scene.MainCamera;
    }

    protected override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(elapseSeconds, realElapseSeconds);
        RefreshFollowNode();
    }

    protected override void LateUpdate()
    {
        if (Available)
        {
            Place();
        }
    }

    protected override void OnHide(bool isShutdown, object? userData)
    {
        base.OnHide(isShutdown, userData);
        if (Data != null)
        {
            ReferencePool.Release(Data);
            Data = null;
        }

        followNode = null;
        parentRectTransform = null;
    }

    private static ProduceEntityChild? FirstStation()
    {
        return Lauch.Entity.GetEntity(s_IsLiveWorld)?.GetEntityChild<ProduceEntityChild>();
    }

    private void SearchOnce(GuideType step)
    {
        switch (step)
        {
            case GuideType.UnlockProduce:
                if (Lauch.Entity.GetEntity(s_IsWaitingForItem) != null)
                {
                    Node? button = Lauch.Entity.GetEntity<ProduceUnlocUIEntity>()?.BindMonBehaviour?.btn_unlock?.Node;
                    if (button != null)
                    {
                        Follow(button);
                    }
                    else
                    {
                        Follow(FirstStation()?.BindMonBehaviour?.UnlockUpTip);
                    }
                }

                break;
            case GuideType.UnlockProduceBox:
                Follow(Lauch.Entity.GetEntity(s_IsSeatBox)?.Node);
                break;
            case GuideType.LevelProduce:
                if (CanPayFirstStationLevel())
                {
                    Node? button = Lauch.Entity.GetEntity<ProduceUIEntity>()?.BindMonBehaviour?.btn_Level?.Node;
                    if (button != null)
                    {
                        Follow(button);
                    }
                    else
                    {
                        Follow(FirstStation()?.BindMonBehaviour?.LevelUpTip);
                    }
                }

                break;
            case GuideType.UnlockHireBox:
                Follow(Lauch.Entity.GetEntity(s_IsHireBox)?.Node);
                break;
            case GuideType.OpenDressBox:
                Follow(WindowParts.Get(WindowParts.MainWindow, "btnSmallBox"));
                break;
            case GuideType.OpenVaultUI:
                Follow(WindowParts.Get(WindowParts.MainWindow, "btnVault"));
                break;
        }
    }

    private void RefreshNextWorld()
    {
        if (!WindowParts.IsOpen(WindowParts.MainWindow))
        {
            return;
        }

        Node? redPoint = WindowParts.Get(WindowParts.MainWindow, "btnChangeRedPoint");
        if (redPoint == null || !redPoint.ActiveInHierarchy)
        {
            followNode = null;
            return;
        }

        Node? enter = WindowParts.Get(WindowParts.NewWorldWindow, "mBtnEnter");
        double cost = Lauch.Data.GetData<DataWorld>().WorldInfo.UnlockNextCost();
        if (enter != null && Lauch.PlayerData.CheckEnoughCount(PrizeType.Gold, cost))
        {
            Follow(enter);
        }
        else
        {
            Follow(redPoint);
        }
    }

    private void RefreshUpgradeOnce()
    {
        Node? row = WindowParts.FirstAffordableLevelButton?.Invoke();
        if (row != null)
        {
            Follow(row);
        }
        else if (WindowParts.IsOpen(WindowParts.MainWindow))
        {
            Follow(WindowParts.Get(WindowParts.MainWindow, "btnLevelRedPoint"));
        }
    }

    private bool CanPayFirstStationLevel()
    {
        DataWorld world = Lauch.Data.GetData<DataWorld>();
        ProduceInfo? first = world.WorldInfo.GetProduceInfo(1);
        return first != null && Lauch.PlayerData.CheckEnoughCount(PrizeType.Gold, first.ProduceGrowUpdate.GetLevelUpCost());
    }

    private void Follow(Node? target)
    {
        followNode = target;
    }

    private void Place()
    {
        FingerBind? bind = BindMonBehaviour;
        Node? hand = bind?.finger;

        // Every step points at the world or the main window, both hidden while a full-screen window is up.
        if (Scene.MainCamera is { CullingMask: 0 })
        {
            hand?.SetActive(false);
            return;
        }

        if (followNode == null || followNode.IsDestroyed || !followNode.ActiveInHierarchy || showCamera == null || parentRectTransform == null || rectTransform == null || bind == null)
        {
            followNode = null;
            if (hand != null && hand.ActiveSelf)
            {
                hand.SetActive(false);
            }

            return;
        }

        // A target out of the view (the camera shows another world, or has panned away) cannot be pointed at
        // from inside the window: the hand waits, keeping its target, until it is back in view.
        Rect area = parentRectTransform.Rect;
        bool inView = TryTargetArea(followNode, out Rect target, out Node? areaNode, out Vector2 screenCentre)
            && target.XMax >= area.XMin && target.XMin <= area.XMax && target.YMax >= area.YMin && target.YMin <= area.YMax
            && !IsCovered(areaNode, screenCentre);
        if (hand != null && hand.ActiveSelf != inView)
        {
            hand.SetActive(inView);
        }

        if (!inView)
        {
            return;
        }

        Vector2 size = handRect?.SizeDelta ?? Vector2.Zero;
        Vector2 below = new(target.Center.X, target.YMin - Gap);
        Vector2 left = new(target.XMin - Gap, target.Center.Y);
        bool atRightEdge = target.XMax > area.XMax - (area.Width * RightEdgeShare);
        bool roomBelow = HandRectAt(below, bind.UpTip, size).YMin >= area.YMin;
        bool roomLeft = HandRectAt(left, bind.SideTip, size).XMin >= area.XMin;
        bool sideways = roomLeft && (atRightEdge || !roomBelow);
        SetPose(bind, sideways);

        Vector2 pivot = sideways ? bind.SideTip : bind.UpTip;
        Vector2 tip = Inside(sideways ? left : below, pivot, size, area);
        rectTransform.AnchoredPosition = tip;
        TargetArea = target;
        HandArea = HandRectAt(tip, pivot, size);
    }

    private static Rect HandRectAt(Vector2 tip, Vector2 pivot, Vector2 size)
    {
        return new Rect(tip.X - (pivot.X * size.X), tip.Y - (pivot.Y * size.Y), size.X, size.Y);
    }

    /// <summary>Moves the fingertip as little as needed for the whole hand to lie inside <paramref name="area"/>.</summary>
    private static Vector2 Inside(Vector2 tip, Vector2 pivot, Vector2 size, Rect area)
    {
        Rect hand = HandRectAt(tip, pivot, size);
        float dx = hand.XMin < area.XMin ? area.XMin - hand.XMin : (hand.XMax > area.XMax ? area.XMax - hand.XMax : 0f);
        float dy = hand.YMin < area.YMin ? area.YMin - hand.YMin : (hand.YMax > area.YMax ? area.YMax - hand.YMax : 0f);
        return new Vector2(tip.X + dx, tip.Y + dy);
    }

    private static void SetPose(FingerBind bind, bool sideways)
    {
        if (bind.PointsSideways == sideways && bind.handImage != null && bind.handImage.Sprite != null)
        {
            return;
        }

        bind.PointsSideways = sideways;
        if (bind.handImage != null)
        {
            bind.handImage.Sprite = sideways ? bind.SideSprite : bind.UpSprite;
        }

        RectTransform? rect = bind.finger?.GetComponent<RectTransform>();
        if (rect != null)
        {
            rect.Pivot = sideways ? bind.SideTip : bind.UpTip;
        }
    }

    /// <summary>
    /// The target's rectangle in the UI group's local units: a button's own rectangle (a red point counts as
    /// its button's), a world marker's canvas, or the bare point of a world object such as a box, which
    /// stands above its point.
    /// </summary>
    private bool TryTargetArea(Node target, out Rect area, out Node? areaNode, out Vector2 screenCentre)
    {
        area = default;
        areaNode = null;
        screenCentre = default;
        RectTransform? rect = target.GetComponent<RectTransform>();
        if (rect != null && target.GetComponent<Button>() == null && target.Parent?.GetComponent<Button>() != null)
        {
            rect = target.Parent.GetComponent<RectTransform>();
        }

        if (rect == null && target.ChildCount > 0)
        {
            rect = target.GetChild(0).GetComponent<RectTransform>();
        }

        if (rect == null)
        {
            if (!ToLocal(target.Transform.Position, out Vector2 point, out _))
            {
                return false;
            }

            area = new Rect(point.X, point.Y, 0f, 0f);
            return true;
        }

        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        Vector2 min = new(float.MaxValue);
        Vector2 max = new(float.MinValue);
        Vector2 screenSum = Vector2.Zero;
        for (int i = 0; i < corners.Length; i++)
        {
            if (!ToLocal(corners[i], out Vector2 local, out Vector2 screen))
            {
                return false;
            }

            min = Vector2.Min(min, local);
            max = Vector2.Max(max, local);
            screenSum += screen;
        }

        area = new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
        areaNode = rect.Node;
        screenCentre = screenSum * 0.25f;
        return true;
    }

    /// <summary>
    /// True when a window button is hidden under another window (the main window's buttons under the
    /// new-world sheet): the topmost thing that takes the pointer at its middle is not part of it.
    /// World targets are not tested: the shop's floor is not a pointer target.
    /// </summary>
    private bool IsCovered(Node? areaNode, Vector2 screenCentre)
    {
        if (areaNode == null || !ReferenceEquals(showCamera, UIComponent.UICamera))
        {
            return false;
        }

        Graphic? top = UIContext.For(Scene).EventSystem?.Raycast(screenCentre);
        if (top == null)
        {
            return false;
        }

        for (Node? n = top.Node; n != null; n = n.Parent)
        {
            if (ReferenceEquals(n, areaNode))
            {
                return false;
            }
        }

        return true;
    }

    private bool ToLocal(Vector3 world, out Vector2 local, out Vector2 screen)
    {
        local = default;
        screen = default;
        if (showCamera == null || parentRectTransform == null)
        {
            return false;
        }

        Vector3 point = showCamera.WorldToScreenPoint(world);
        screen = new Vector2(point.X, point.Y);
        return RectTransformUtility.ScreenPointToLocalPointInRectangle(parentRectTransform, screen, UIComponent.UICamera, out local);
    }

    private void OnStepDone(bool done)
    {
        if (done && Available)
        {
            Lauch.Entity.HideEntity(this);
        }
    }
}
