/*
 * Shows a tutorial hand on one target at a time, chosen by the GuideType in its FingerData. OnShow
 * resets the hand, subscribes to the step's done flag and picks the camera that sees the target.
 * Each OnUpdate lets RefreshFollowNode set followNode and offSet, and LateUpdate calls Place,
 * which turns the target's position into an anchored one or drops a lost target so that the search
 * can start again. OnStepDone hides the entity, and OnHide gives the data back to the pool.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Kelo.Engine;
using Kelo.Engine.Rendering;
using Kelo.Engine.UI;
using Kelo.Game.UI;
using VoreRuvid;
using VoreRuvid.Runtime;

/// <summary>
/// A pointing hand over the next thing the player should tap for one tutorial step. Each frame it looks for
/// its target, follows it on screen with a fixed offset, hides while the target is missing or inactive, and
/// goes away for good once its step is done.
/// </summary>
public sealed class FingerEntity : EntiyLogicBindBehaviour<FingerBind>
{
    public const string AssetName = "Finger";

    private static readonly Predicate<CustomerEntity> s_IsWaitingForItem = static customer => customer.State == CustomerState.WaitGetItem;
    private static readonly Predicate<BoxEntity> s_IsSeatBox = static box => box.Data?.BoxUnlockInfo is ProduceSeatInfo;
    private static readonly Predicate<BoxEntity> s_IsHireBox = static box => box.Data?.BoxUnlockInfo is HireInfo;
    private static readonly Predicate<WorldEntity> s_IsLiveWorld = static world => world.Data?.WorldInfo != null;

    private readonly Action<bool> m_OnStepDone;
    private RectTransform? rectTransform;
    private RectTransform? parentRectTransform;
    private Node? followNode;
    private Vector2 offSet;
    private Camera? showCamera;

    public FingerEntity()
    {
        m_OnStepDone = OnStepDone;
    }

    public FingerData? Data { get; private set; }

    /// <summary>The current target; null while none is found.</summary>
    public Node? FollowNode => followNode;

    public Vector2 OffSet => offSet;

    /// <summary>Whether the hand is showing.</summary>
    public bool IsPointing => BindMonBehaviour?.finger != null && BindMonBehaviour.finger.ActiveSelf;

    /// <summary>The hand's anchored position in its UI group.</summary>
    public Vector2 AnchoredPosition => rectTransform?.AnchoredPosition ?? Vector2.Zero;

    /// <summary>Looks for the step's target: every frame for the window steps, only while there is none for the world steps.</summary>
    public void RefreshFollowNode()
    {
        // Data is null before the first show, after OnHide, or when the user data was not a
        // FingerData; there is no step to search for then.
        if (Data == null)
        {
            return;
        }

        switch (Data.GuideType)
        {
            case GuideType.OpenDressUI:
                if (Lauch.Data.GetData<DataDress>().DressUpInfoDict.Count > 0 && WindowParts.IsOpen(WindowParts.MainWindow))
                {
                    Follow(WindowParts.Get(WindowParts.MainWindow, "btnBag"), 20f, -20f);
                }

                break;
            case GuideType.UnlockNextWorld:
                RefreshNextWorld();
                break;
            case GuideType.UpgradeOnce:
                RefreshUpgradeOnce();
                break;
            default:
                // A found target is kept until Place clears it, even if a better one turns up. If
                // the hand points at a station's unlock tip and the panel opens, it moves to the
                // panel's button only once the tip has gone inactive.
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
    }

    protected override void OnShow(object? userData)
    {
        base.OnShow(userData);
        Data = userData as FingerData;
        // Looked up at each show because OnHide clears it; without a RectTransform on the parent,
        // Place keeps the hand hidden.
        parentRectTransform = Node.Parent?.GetComponent<RectTransform>();
        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalScale = Vector3.One;
        BindMonBehaviour?.finger?.SetActive(false);
        offSet = Vector2.Zero;
        followNode = null;
        if (Data == null)
        {
            return;
        }

        if (Lauch.Data.GetData<DataGuide>().GuideTypeDict.TryGetValue(Data.GuideType, out BindableBoolSave? done))
        {
            Register(done, m_OnStepDone);
        }

        // Rests on the numeric order of GuideType: UpgradeOnce and greater values are projected
        // with the UI camera, smaller ones with the main camera. A step added on the wrong side of
        // UpgradeOnce would put the hand at a wrong place on screen.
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
                // Nothing is pointed at until a customer waits for an item. Then the unlock
                // panel's button comes first, and the tip on the station stands in when the panel
                // or its button is absent.
                if (Lauch.Entity.GetEntity(s_IsWaitingForItem) != null)
                {
                    Node? button = Lauch.Entity.GetEntity<ProduceUnlocUIEntity>()?.BindMonBehaviour?.btn_unlock?.Node;
                    if (button != null)
                    {
                        Follow(button, 40f, 0f);
                    }
                    else
                    {
                        Follow(FirstStation()?.BindMonBehaviour?.UnlockUpTip, 10f, -10f);
                    }
                }

                break;
            case GuideType.UnlockProduceBox:
                Follow(Lauch.Entity.GetEntity(s_IsSeatBox)?.Node, 10f, -10f);
                break;
            case GuideType.LevelProduce:
                if (CanPayFirstStationLevel())
                {
                    Node? button = Lauch.Entity.GetEntity<ProduceUIEntity>()?.BindMonBehaviour?.btn_Level?.Node;
                    if (button != null)
                    {
                        Follow(button, 30f, 0f);
                    }
                    else
                    {
                        Follow(FirstStation()?.BindMonBehaviour?.LevelUpTip, 10f, -10f);
                    }
                }

                break;
            case GuideType.UnlockHireBox:
                Follow(Lauch.Entity.GetEntity(s_IsHireBox)?.Node, 40f, -10f);
                break;
            case GuideType.OpenDressBox:
                Follow(WindowParts.Get(WindowParts.MainWindow, "btnSmallBox"), 20f, -20f);
                break;
            case GuideType.OpenVaultUI:
                Follow(WindowParts.Get(WindowParts.MainWindow, "btnVault"), 20f, -20f);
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
            // The red point decides for both targets: when it is missing or hidden the target is
            // dropped, even if the enter button is up, and Place then hides the hand.
            followNode = null;
            return;
        }

        Node? enter = WindowParts.Get(WindowParts.NewWorldWindow, "mBtnEnter");
        double cost = Lauch.Data.GetData<DataWorld>().WorldInfo.UnlockNextCost();
        if (enter != null && Lauch.PlayerData.CheckEnoughCount(PrizeType.Gold, cost))
        {
            Follow(enter, 115f, 0f);
        }
        else
        {
            Follow(redPoint, -50f, -50f);
        }
    }

    private void RefreshUpgradeOnce()
    {
        // A row the player can pay for comes first; without one the hand points at the main
        // window's level red point. With neither a row nor an open main window, followNode keeps
        // its value.
        Node? row = WindowParts.FirstAffordableLevelButton?.Invoke();
        if (row != null)
        {
            Follow(row, 50f, 0f);
        }
        else if (WindowParts.IsOpen(WindowParts.MainWindow))
        {
            Follow(WindowParts.Get(WindowParts.MainWindow, "btnLevelRedPoint"), -50f, -50f);
        }
    }

    private bool CanPayFirstStationLevel()
    {
        DataWorld world = Lauch.Data.GetData<DataWorld>();
        ProduceInfo? first = world.WorldInfo.GetProduceInfo(1);
        return first != null && Lauch.PlayerData.CheckEnoughCount(PrizeType.Gold, first.ProduceGrowUpdate.GetLevelUpCost());
    }

    private void Follow(Node? target, float x, float y)
    {
        // A null target clears the old one but leaves offSet as it was, which Place does not read
        // without a target.
        followNode = target;
        if (target != null)
        {
            offSet = new Vector2(x, y);
        }
    }

    private void Place()
    {
        Node? hand = BindMonBehaviour?.finger;

        // Every step points at the world or the main window, both hidden while a full-screen window is up.
        if (Scene.MainCamera is { CullingMask: 0 })
        {
            // followNode is not cleared here, so the hand can come back without a new search when
            // the camera draws again.
            hand?.SetActive(false);
            return;
        }

        if (followNode == null || followNode.IsDestroyed || !followNode.ActiveInHierarchy || showCamera == null || parentRectTransform == null || rectTransform == null)
        {
            // Clearing the target, not just hiding the hand, is what lets SearchOnce run again on
            // the next frame.
            followNode = null;
            if (hand != null && hand.ActiveSelf)
            {
                hand.SetActive(false);
            }

            return;
        }

        if (hand != null && !hand.ActiveSelf)
        {
            hand.SetActive(true);
        }

        // Two cameras may be in play: showCamera takes the target to screen pixels, then the UI
        // camera takes the pixels into the parent's rectangle. A local point of (100, 50) with
        // offset (20, -20) gives (120, 30); if the conversion fails, the hand stays where it was.
        Vector3 screen = showCamera.WorldToScreenPoint(followNode.Transform.Position);
        if (RectTransformUtility.ScreenPointToLocalPointInRectangle(parentRectTransform, new Vector2(screen.X, screen.Y), UIComponent.UICamera, out Vector2 local))
        {
            rectTransform.AnchoredPosition = local + offSet;
        }
    }

    private void OnStepDone(bool done)
    {
        // Only a change to true, on an entity that is still available, sends the hand away.
        if (done && Available)
        {
            Lauch.Entity.HideEntity(this);
        }
    }
}
