/*
 * Drives a customer or a passer-by from show to hide. For a customer, OnUpdate handles the walks:
 * UpdatePath gets a path from the navigation agent, RefreshMovePos walks it, and Arrive empties
 * the path fields they share. The waits end through Completed, which is handed each finished task:
 * it turns WaitOrder into WaitGetItem and, after the last unit, starts Leave. A passer-by asks for
 * no path and walks the route in its data until it hides itself. OnShow resets the walk for a
 * reused instance, and OnHide releases the data to the pool.
 */
using System.Collections.Generic;
using System.Globalization;
using System.Numerics;
using System.Runtime.CompilerServices;
using Kelo.Engine;
using Kelo.Engine.Animation;
using Kelo.Engine.Navigation;
using Kelo.Game.UI.Binding;
using Kelo.Game.UI.Tools;
using VoreRuvid;

/// <summary>
/// A customer walks in from the street, joins its seat's queue, orders at the front, waits for every unit,
/// tips and walks out at the other end. A passer-by is the same entity walking a route without stopping.
/// Customers reach staff only through the task board, as publishers of orders and item requests. The
/// navigation agent only computes paths; the customer walks them itself, along X or Z only.
/// </summary>
public sealed class CustomerEntity : EntiyLogicBindBehaviour<CustomerBind>, ISendTaskInterface
{
    /// <summary>
    /// Very tight, which works because MoveTowards lands on the target's exact coordinates instead
    /// of merely near them.
    /// </summary>
    private const float SamePointTolerance = 0.00001f;

    /// <summary>
    /// Shared by all customers and indexed by item id, so an entry's position must stay equal to
    /// the number in its name.
    /// </summary>
    private static readonly List<string> s_ItemImageNames = new();
    private static readonly string[] s_CountTexts = CreateCountTexts(10);

    private readonly List<Vector3> corner = new();
    private readonly List<Vector3> movePath = new();
    private Animator? m_Animator;
    private NavAgent? m_NavMeshAgent;
    /// <summary>
    /// Index in movePath of the point walked to next. It starts at 1 on show, since OnShow already
    /// places the entity on point 0, and at 0 after an arrival, where RefreshMovePos skips the
    /// first point if the customer stands on it.
    /// </summary>
    private int moveIndex = 1;
    private Vector3 endPos;
    /// <summary>
    /// The place the current path was asked for. It can differ from endPos, which GoOrder reads
    /// anew each frame while the queue moves up.
    /// </summary>
    private Vector3 m_PathTarget;
    /// <summary>
    /// Set while a shaped path is held; m_IsPathRequested is set while an answer is awaited.
    /// Between calls at most one of the two is true, and with both false UpdatePath makes a new
    /// request.
    /// </summary>
    private bool m_HasCorner;
    private bool m_IsPathRequested;
    private bool m_IsMoving;
    private bool m_HasArrived;
    /// <summary>
    /// Where the last walk ended, while m_ArrivedFor is the target it was asked for. The two differ
    /// when the path stops short of the target.
    /// </summary>
    private Vector3 m_ArrivedAt;
    private Vector3 m_ArrivedFor;
    // What the bubble of this instance shows; kept across shows, since a reused instance keeps its bubble.
    private int m_ShownItemID = -1;
    /// <summary>
    /// No list count equals -1, so the first order shown writes the label.
    /// </summary>
    private int m_ShownCount = -1;

    public CustomerData? Data { get; private set; }

    public CustomerState State { get; private set; }

    /// <summary>
    /// Null for a passer-by. CustomerData.Create rejects a null seat for a customer, which is what
    /// the queue code relies on when it uses the seat unchecked.
    /// </summary>
    public LineUpSeat? LineUpSeat { get; private set; }

    /// <summary>The units still awaited: the data's own list, so removals are seen through both.</summary>
    public List<int>? ItemList { get; private set; }

    /// <summary>
    /// Turns navigation corners into a path of moves along X or Z only: before each corner comes the point
    /// that first covers the X step (<paramref name="firstX"/>) or the Z step, when that step is not zero.
    /// </summary>
    public static void GetMovePath(IReadOnlyList<Vector3> corners, bool firstX, List<Vector3> result)
    {
        result.Clear();
        if (corners.Count == 0)
        {
            return;
        }

        Vector3 previous = corners[0];
        result.Add(previous);
        for (int i = 1; i < corners.Count; i++)
        {
            Vector3 point = corners[i];
            if (firstX)
            {
                if (point.X != previous.X)
                {
                    // From (0, 0, 0) to (3, 0, 2), X first gives (0, 0, 0), (3, 0, 0), (3, 0, 2).
                    // If Z does not change, this point equals the corner added next;
                    // RefreshMovePos steps over such duplicates.
                    result.Add(new Vector3(point.X, point.Y, previous.Z));
                }
            }
            else if (point.Z != previous.Z)
            {
                result.Add(new Vector3(previous.X, point.Y, point.Z));
            }

            result.Add(point);
            previous = point;
        }
    }

    public T GetTaskUseData<T>(TaskData taskData, string userData)
    {
        if (LineUpSeat != null)
        {
            if (typeof(T) == typeof(Vector3))
            {
                Vector3 position = LineUpSeat.HirePos.Transform.Position;
                // The typeof test proves that T is Vector3, so the reinterpretation is valid and
                // avoids boxing. Removing the test would read the bytes as a wrong type.
                return Unsafe.As<Vector3, T>(ref position);
            }

            if (typeof(T) == typeof(Quaternion))
            {
                Quaternion rotation = LineUpSeat.HirePos.Transform.Rotation;
                return Unsafe.As<Quaternion, T>(ref rotation);
            }
        }

        return default!;
    }

    /// <summary>
    /// Moves the customer on when one of its tasks is done. The task goes back to the pool at the
    /// end whatever its type, so the caller must not use it afterwards.
    /// </summary>
    public void Completed(TaskData taskData)
    {
        if (taskData.Type == WorldTaskType.GetOrder)
        {
            State = CustomerState.WaitGetItem;
            Lauch.Event.Fire(this, ShowShopStatEventArg.Create(ShopStatKind.OrderTaken, ItemList?.Count > 0 ? ItemList[0] : 0, ItemList?.Count ?? 0));
            if (ItemList != null)
            {
                for (int i = 0; i < ItemList.Count; i++)
                {
                    // One task per unit, carrying the item id as its user data: an order of three
                    // units publishes three tasks, and each one completed removes one entry below.
                    TaskData.Create(0, WorldTaskType.GetItem, this, 0, ItemList[i]);
                }
            }
        }
        else if (taskData.Type == WorldTaskType.GetItem && ItemList != null && taskData.UserData is int itemID)
        {
            ItemList.Remove(itemID);
            if (ItemList.Count == 0)
            {
                LeaveQueue();
            }
        }

        ReferencePool.Release(taskData);
    }

    public void DoTaskSomething(TaskData taskData, bool isShow)
    {
    }

    protected override void OnInit(object? userData)
    {
        base.OnInit(userData);
        m_Animator = Node.GetComponentInChildren<Animator>(true);
        m_NavMeshAgent = Node.GetComponentInChildren<NavAgent>(true);
    }

    protected override void OnShow(object? userData)
    {
        base.OnShow(userData);
        Data = (CustomerData)userData!;
        moveIndex = 1;
        LineUpSeat = Data.LineUpSeat;
        ItemList = Data.ItemList;
        m_HasCorner = false;
        m_IsPathRequested = false;
        m_HasArrived = false;

        Vector3 start = Data.MovePath.Count > 0 ? Data.MovePath[0] : Transform.Position;
        Transform.Position = start;
        if (m_NavMeshAgent != null)
        {
            // The agent must not move or turn the node, since RefreshMovePos does both. Warp then
            // puts it at the start, so that its first path begins there.
            m_NavMeshAgent.UpdatePosition = false;
            m_NavMeshAgent.UpdateRotation = false;
            m_NavMeshAgent.Speed = 0f;
            m_NavMeshAgent.Warp(start);
        }

        SetBubbleActive(false);
        SetAnimatorBool(AnimatorNames.IsTake, false);
        SetAnimatorBool(AnimatorNames.IsWalk, false);
        SetAnimatorBool(AnimatorNames.IsSleep, false);

        if (Data.IsPedestrian)
        {
            State = CustomerState.Leave;
            movePath.Clear();
            // The route is taken as it is, without GetMovePath, so its legs may run diagonally. An
            // empty route counts as walked on the first update and hides the entity.
            movePath.AddRange(Data.MovePath);
            m_IsMoving = true;
        }
        else
        {
            State = CustomerState.GoOrder;
            movePath.Clear();
            m_IsMoving = false;
        }
    }

    protected override void OnUpdate(float elapseSeconds, float realElapseSeconds)
    {
        base.OnUpdate(elapseSeconds, realElapseSeconds);
        if (Data == null)
        {
            return;
        }

        if (Data.IsPedestrian)
        {
            if (RefreshMovePos(elapseSeconds))
            {
                HideSelf();
            }

            return;
        }

        switch (State)
        {
            case CustomerState.GoOrder:
                // WaitOrder has no case below: the customer stands still until Completed changes
                // the state.
                endPos = LineUpSeat!.GetLineUpPos(this);
                if (!m_HasCorner && !m_IsPathRequested && (IsSamePoint(Transform.Position, endPos) || StandsWhereThePathTo(endPos)))
                {
                    // Already standing at its place, or as near as a path gets: no path to ask for.
                    m_PathTarget = endPos;
                    // Does nothing while the place is further back in the queue; the next frame
                    // tries again with the place GetLineUpPos then returns.
                    ArriveOrderPos();
                    break;
                }

                // A path already held is walked to its end even if endPos has changed meanwhile.
                // After the arrival, a later frame asks for a path to the new place.
                UpdatePath(true);
                if (RefreshMovePos(elapseSeconds))
                {
                    ArriveOrderPos();
                }

                break;
            case CustomerState.WaitGetItem:
                ShowOrderBubble();
                SetAnimatorBool(AnimatorNames.IsWalk, false);
                break;
            case CustomerState.Leave:
                SetBubbleActive(false);
                // The last point of the street is the exit, so a customer's path needs at least
                // one point. This walk covers Z before X, the reverse of the walk in.
                endPos = Data.MovePath[Data.MovePath.Count - 1];
                UpdatePath(false);
                if (RefreshMovePos(elapseSeconds))
                {
                    HideSelf();
                }

                break;
        }
    }

    protected override void OnHide(bool isShutdown, object? userData)
    {
        base.OnHide(isShutdown, userData);
        if (Data != null)
        {
            ReferencePool.Release(Data);
        }

        Data = null;
        LineUpSeat = null;
        // This list belongs to the released record, which may serve another customer next, so the
        // reference must not outlive the hide.
        ItemList = null;
        moveIndex = 0;
        corner.Clear();
        movePath.Clear();
        m_HasCorner = false;
        m_IsPathRequested = false;
        m_IsMoving = false;
        m_HasArrived = false;
    }

    private static string GetItemImageName(int itemID)
    {
        // Fills the list up to the id: a first request for 3 adds Item0 to Item3. The id must not
        // be negative, as it is used as the index.
        while (s_ItemImageNames.Count <= itemID)
        {
            s_ItemImageNames.Add(string.Concat("Item", s_ItemImageNames.Count.ToString(CultureInfo.InvariantCulture)));
        }

        return s_ItemImageNames[itemID];
    }

    private static string GetCountText(int count)
    {
        // The cast to uint turns a negative count into a huge one, so a single comparison covers
        // both ends. Counts 0 to 9 use the ready texts; 12 is formatted anew.
        return (uint)count < (uint)s_CountTexts.Length ? s_CountTexts[count] : count.ToString(CultureInfo.InvariantCulture);
    }

    private static string[] CreateCountTexts(int length)
    {
        var texts = new string[length];
        for (int i = 0; i < length; i++)
        {
            texts[i] = i.ToString(CultureInfo.InvariantCulture);
        }

        return texts;
    }

    private static bool IsSamePoint(Vector3 a, Vector3 b)
    {
        return Vector3.DistanceSquared(a, b) <= SamePointTolerance * SamePointTolerance;
    }

    private static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistance)
    {
        Vector3 delta = target - current;
        float distance = delta.Length();
        // Returning the target itself rules out overshooting: with 0.5 left and a step of 0.8 the
        // result is the target. It also keeps a zero distance out of the division below.
        if (distance <= maxDistance || distance == 0f)
        {
            return target;
        }

        return current + (delta / distance * maxDistance);
    }

    private static float GetSpeed()
    {
        // Read at every step, so a changed ratio also affects customers already walking. A ratio
        // of 0.2 gives 1.2 times the base speed.
        float ratio = Lauch.Data.HasData<DataWordlSkill>() ? Lauch.Data.GetData<DataWordlSkill>().GetRatio(WorldSkillType.CustomSpeed) : 0f;
        return ConstClassValue.CustomerSpeed * (1f + ratio);
    }

    // Asks for a path to endPos when none is held, and shapes it into movePath once it is found.
    private void UpdatePath(bool firstX)
    {
        if (m_HasCorner)
        {
            return;
        }

        if (!m_IsPathRequested)
        {
            m_PathTarget = endPos;
            m_IsPathRequested = true;
            // An accepted request is looked at again on the next call at the earliest. With no
            // agent, or a refusal, the code goes straight on to the fallback path.
            if (m_NavMeshAgent != null && m_NavMeshAgent.SetDestination(endPos))
            {
                return;
            }
        }
        else if (m_NavMeshAgent != null && m_NavMeshAgent.PathPending)
        {
            return;
        }

        corner.Clear();
        if (m_NavMeshAgent != null && m_NavMeshAgent.HasPath)
        {
            IReadOnlyList<Vector3> corners = m_NavMeshAgent.Corners;
            for (int i = 0; i < corners.Count; i++)
            {
                corner.Add(corners[i]);
            }
        }
        else
        {
            // No walkable surface answered: walk straight there, still along the axes.
            corner.Add(Transform.Position);
            corner.Add(m_PathTarget);
        }

        m_HasCorner = true;
        m_IsPathRequested = false;
        GetMovePath(corner, firstX, movePath);
        m_IsMoving = true;
    }

    // Walks movePath; true on the frame the last point is reached.
    private bool RefreshMovePos(float elapseSeconds)
    {
        if (!m_IsMoving)
        {
            return false;
        }

        Vector3 position = Transform.Position;
        while (true)
        {
            // The step that lands on the last point still returns false; the next call skips that
            // point, runs out of points here and reports the arrival.
            if (moveIndex >= movePath.Count)
            {
                Arrive();
                return true;
            }

            if (!IsSamePoint(position, movePath[moveIndex]))
            {
                break;
            }

            moveIndex++;
        }

        Vector3 target = movePath[moveIndex];
        Transform.Rotation = SceneExtension.GetLookTarget(position, target);
        // One step heads for one point only, so distance left over at a corner is not carried into
        // the next leg.
        Transform.Position = MoveTowards(position, target, GetSpeed() * elapseSeconds);
        SetAnimatorBool(AnimatorNames.IsWalk, true);
        return false;
    }

    // True when the last path walked was asked for this target and the customer has not moved since it ended.
    private bool StandsWhereThePathTo(Vector3 target)
    {
        // If a path to X 5 can only reach X 4.6, the customer stands at 4.6 with 5 as the target
        // it arrived for. Without this test GoOrder would request the same path again after each
        // arrival.
        return m_HasArrived && IsSamePoint(m_ArrivedFor, target) && IsSamePoint(Transform.Position, m_ArrivedAt);
    }

    private void Arrive()
    {
        m_HasArrived = true;
        m_ArrivedAt = Transform.Position;
        m_ArrivedFor = m_PathTarget;
        corner.Clear();
        movePath.Clear();
        m_HasCorner = false;
        m_IsMoving = false;
        moveIndex = 0;
        // The agent does not follow the node by itself, so it is moved here for the next path to
        // start from the customer's real position.
        m_NavMeshAgent?.Warp(Transform.Position);
        SetAnimatorBool(AnimatorNames.IsWalk, false);
    }

    // The order goes out only when the path just walked led to the front spot, so a customer that became
    // first while walking to a place further back walks on before it orders.
    private void ArriveOrderPos()
    {
        Vector3 front = LineUpSeat!.CustomPos.Transform.Position;
        if (State != CustomerState.GoOrder || !IsSamePoint(endPos, front) || !IsSamePoint(m_PathTarget, front))
        {
            return;
        }

        State = CustomerState.WaitOrder;
        Transform.Rotation = LineUpSeat.CustomPos.Transform.Rotation;
        TaskData.Create(0, WorldTaskType.GetOrder, this, 0, null);
        Lauch.Event.Fire(this, ShowShopStatEventArg.Create(ShopStatKind.OrderPlaced));
    }

    /// <summary>
    /// The seat is read for the tip and then told to drop the customer, but LineUpSeat itself stays
    /// set until OnHide. The next update hides the bubble and asks for the path to the exit.
    /// </summary>
    private void LeaveQueue()
    {
        Lauch.Event.Fire(this, ShowAddTipEventArg.Create(Lauch.Data.GetData<DataWorld>().CurrentWorldID.Value, Lauch.Data.GetData<DataWorld>().GetTipGold(), LineUpSeat!.Index));
        State = CustomerState.Leave;
        Lauch.Event.Fire(this, ShowShopStatEventArg.Create(ShopStatKind.CustomerLeft));
        LineUpSeat.RemoveLineCustomer(this);
    }

    private void ShowOrderBubble()
    {
        SetBubbleActive(true);
        CustomerBind? bind = BindMonBehaviour;
        if (bind == null || ItemList == null || ItemList.Count == 0)
        {
            return;
        }

        int itemID = ItemList[0];
        // Runs every frame of the wait, so icon and text are written only on a change. For two
        // units of item 3 it sets Item3 and 2; after one delivery only the count is rewritten, to
        // 1.
        if (itemID != m_ShownItemID && bind.itemIcon != null)
        {
            bind.itemIcon.SetImage(GetItemImageName(itemID));
        }

        m_ShownItemID = itemID;
        if (ItemList.Count != m_ShownCount && bind.lb_count != null)
        {
            bind.lb_count.Value = GetCountText(ItemList.Count);
        }

        m_ShownCount = ItemList.Count;
    }

    private void SetBubbleActive(bool active)
    {
        Node? canvas = BindMonBehaviour?.Canvas;
        if (canvas != null && canvas.ActiveSelf != active)
        {
            canvas.SetActive(active);
        }
    }

    private void SetAnimatorBool(string name, bool value)
    {
        m_Animator?.SetBool(name, value);
    }

    private void HideSelf()
    {
        Lauch.Entity.HideEntity(this);
    }
}
