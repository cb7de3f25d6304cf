using System;
using System.Collections.Generic;
using System.Numerics;
using Kelo.Engine;
using Kelo.Engine.Tweens;
using Kelo.Engine.UI;
using Kelo.Game.Windows.FlyGold;
using VoreRuvid.Curves;
using VoreRuvid.FlyGold;

/// <summary>
/// The flying reward pickup: it enters from the right edge, wanders between three waypoints, swapping sides
/// every seven seconds, and leaves after thirty seconds of game time unless it is tapped. Positions are local
/// positions in the pickup layer, whose origin is the middle of the screen.
/// </summary>
public sealed class FlyReward : Component
{
    /// <summary>Seconds of one wander.</summary>
    public const float ANIM_TIME = 4.0f;

    /// <summary>Rest between wanders: a wander starts every ANIM_TIME + WAIT_TIME seconds.</summary>
    public const float WAIT_TIME = 3.0f;

    /// <summary>Seconds of game time before an untapped pickup leaves.</summary>
    public const float REWARD_DISAPPEAR_TIME = 30.0f;

    /// <summary>Depth of every path point after the first.</summary>
    public const float PosZ = -200.0f;

    public const float EnterTime = 2f;

    public const float LeaveTime = 2f;

    public const int PathPointCount = 5;

    public const int SamplesPerSegment = 10;

    // A random source that keeps drawing the current waypoint must not hang the game.
    private const int MaxWaypointDraws = 16;

    private static readonly Func<float, float> s_InOutQuad = BuiltInCurve.GetCurve(EaseCurve.InOutQuad).Evaluate;

    public Node? nd_Speed;

    public Node? nd_Gold;

    public Node? nd_Auto;

    public Node? nd_Add;

    /// <summary>The picture on <see cref="nd_Gold"/>: the gold look, or the diamond look for a diamond offer.</summary>
    public Image? img_Gold;

    /// <summary>The offer it carries; null when idle.</summary>
    public FlyGoldWaitInfo? m_FlyGoldWaitInfo;

    private readonly List<Vector3> posList = new();
    private readonly Vector3[] m_Path = new Vector3[PathPointCount];

    // The tween runs from where the pickup is through the path's points, so a new path starts without a jump.
    private readonly Vector3[] m_TweenPoints = new Vector3[PathPointCount + 1];
    private Vector3 spawnPos = new(475f, 0f, -200f);
    private Vector3 repePos = new(200f, 30f, -200f);
    private Vector3 offsetPos = new(0f, -10f, -200f);
    private bool isRecycle;
    private Tween? moveTW;
    private Tween? repeTW;
    private Tween? coDelay;
    private int dir = 1;
    private float startTime;
    private RectTransform? rectTransform;
    private readonly Action m_OnEntered;
    private readonly Action m_OnRested;
    private readonly Action m_OnLeft;

    // The points are set when the pickup is made, so they hold before its node is first shown.
    public FlyReward()
    {
        m_OnEntered = OnEntered;
        m_OnRested = RepeMove;
        m_OnLeft = OnLeft;
        posList.Add(new Vector3(200f, 300f, -200f));
        posList.Add(new Vector3(0f, 0f, -200f));
        posList.Add(new Vector3(200f, -300f, -200f));
        spawnPos += offsetPos;
        repePos += offsetPos;
        for (int i = 0; i < posList.Count; i++)
        {
            posList[i] += offsetPos;
        }
    }

    public Vector3 SpawnPos => spawnPos;

    /// <summary>The waypoint of the current or last wander.</summary>
    public Vector3 RepePos => repePos;

    public IReadOnlyList<Vector3> PosList => posList;

    public bool IsRecycle => isRecycle;

    /// <summary>Horizontal mirror of the next target: +1 or −1.</summary>
    public int Dir => dir;

    /// <summary>
    /// Fills <paramref name="path"/> with its length of points from <paramref name="start"/> to <paramref name="end"/>:
    /// even steps in x, a small up and down jitter around 1.2 × the start's height, and the end point last.
    /// The steps are a fifth of the distance for five points, so the last step is twice as long as the others.
    /// </summary>
    public static void GetMovePath(Vector3 start, Vector3 end, Span<Vector3> path)
    {
        int n = path.Length;
        if (n == 0)
        {
            return;
        }

        float step = (end.X - start.X) / n;
        path[0] = new Vector3(start.X, start.Y * 1.2f, start.Z);
        for (int i = 1; i < n; i++)
        {
            path[i] = new Vector3(path[i - 1].X + step, (start.Y * 1.2f) + GetRamdomLength(i), PosZ);
        }

        path[n - 1] = new Vector3(end.X, end.Y, PosZ);
    }

    /// <summary>Shows the icon of the offer's type and flies in.</summary>
    public void StartFly(FlyGoldWaitInfo info)
    {
        ArgumentNullException.ThrowIfNull(info);
        m_FlyGoldWaitInfo = info;
        SetIcon(nd_Gold, false);
        SetIcon(nd_Auto, false);
        SetIcon(nd_Speed, false);
        SetIcon(nd_Add, false);
        switch (info.FlyRewardType)
        {
            case FlyRewardType.AutoCollect:
                SetIcon(nd_Auto, true);
                break;
            case FlyRewardType.Speed:
                SetIcon(nd_Speed, true);
                break;
            case FlyRewardType.AddItem:
            case FlyRewardType.AddCapacity:
                SetIcon(nd_Add, true);
                break;
            default:
                SetIcon(nd_Gold, true);
                if (img_Gold != null)
                {
                    img_Gold.Sprite = info.FlyRewardType == FlyRewardType.Diamond ? FlyGoldSprites.PickupDiamond : FlyGoldSprites.PickupGold;
                }

                break;
        }

        Reset();
    }

    /// <summary>Stops the entry, the wander or the exit and the rest timer, without their completions.</summary>
    public void StopAnim()
    {
        moveTW?.Kill();
        moveTW = null;
        repeTW?.Kill();
        repeTW = null;
        coDelay?.Kill();
        coDelay = null;
    }

    protected override void Update()
    {
        FlyGoldWaitInfo? info = m_FlyGoldWaitInfo;
        if (info == null)
        {
            return;
        }

        // Released by someone else (the object may already serve another offer): nothing to carry any more.
        if (info.FlyState == FlyState.Init)
        {
            StopAnim();
            m_FlyGoldWaitInfo = null;
            Node.SetActive(false);
            return;
        }

        if (info.FlyRewardType != FlyRewardType.None && !isRecycle && Clock.Time - startTime >= REWARD_DISAPPEAR_TIME)
        {
            isRecycle = true;
            StopAnim();
            RecycleMove();
        }
    }

    protected override void OnDestroy()
    {
        StopAnim();
    }

    private static float GetRamdomLength(int i)
    {
        float length = 0.5f + Lauch.Random.NextFloat();
        return i % 2 == 1 ? length : -length;
    }

    private static void SetIcon(Node? icon, bool visible)
    {
        icon?.SetActive(visible);
    }

    // Enter: from the spawn point to the current waypoint, then the first wander.
    private void Reset()
    {
        StopAnim();
        RandomPos();
        isRecycle = false;
        Transform.LocalPosition = SpawnPoint();
        startTime = Clock.Time;
        dir = 1;
        moveTW = Scene.Tweens.LocalMove(Transform, repePos, EnterTime).SetEase(s_InOutQuad).OnComplete(m_OnEntered);
    }

    private void OnEntered()
    {
        moveTW = null;
        RepeMove();
    }

    private void RandomPos()
    {
        for (int draw = 0; draw < MaxWaypointDraws; draw++)
        {
            Vector3 candidate = posList[Lauch.Random.Next(0, posList.Count)];
            if (candidate != repePos)
            {
                repePos = candidate;
                return;
            }
        }

        int current = posList.IndexOf(repePos);
        repePos = posList[(current + 1) % posList.Count];
    }

    private void RepeMove()
    {
        coDelay = null;
        RandomPos();
        dir = -dir;
        repeTW = PathTween(new Vector3(repePos.X * dir, repePos.Y, PosZ), ANIM_TIME);
        coDelay = Scene.Tweens.DelayedCall(ANIM_TIME + WAIT_TIME, m_OnRested, this);
    }

    private void RecycleMove()
    {
        Vector3 spawn = SpawnPoint();
        repeTW = PathTween(new Vector3(spawn.X * dir, spawn.Y, PosZ), LeaveTime).OnComplete(m_OnLeft);
    }

    private Tween PathTween(Vector3 end, float duration)
    {
        Vector3 start = Transform.LocalPosition;
        GetMovePath(start, end, m_Path);
        m_TweenPoints[0] = start;
        Array.Copy(m_Path, 0, m_TweenPoints, 1, m_Path.Length);
        return Scene.Tweens.LocalPath(Transform, m_TweenPoints, duration, SamplesPerSegment).SetEase(s_InOutQuad);
    }

    private void OnLeft()
    {
        repeTW = null;
        FlyGoldWaitInfo? info = m_FlyGoldWaitInfo;
        m_FlyGoldWaitInfo = null;
        Lauch.FlyGold.RemoveFlyGold(info);
        Node.SetActive(false);
    }

    // The spawn point lies off the right edge of a portrait screen; a wider screen moves it out to its own edge.
    private Vector3 SpawnPoint()
    {
        rectTransform ??= Node.GetComponent<RectTransform>();
        RectTransform? layer = Node.Parent?.GetComponent<RectTransform>();
        if (layer == null || rectTransform == null)
        {
            return spawnPos;
        }

        float offScreen = (layer.Rect.Width * 0.5f) + (rectTransform.Rect.Width * 0.5f);
        return spawnPos with { X = MathF.Max(spawnPos.X, offScreen) };
    }
}
