/*
 * Plays the exchange between customer, staff member and production seat, and checks payment,
 * timing and idle behaviour. Customers and seats publish tasks on the TaskData board, staff claim
 * them, and the entity states show how far the exchange has come. Tests set up data, boosts and
 * step length first, then show the actors and step the host until a state is reached. TestSeat
 * stands in for the production side: it answers the staff's questions about place and time and
 * counts what they do.
 */
using System;
using System.Numerics;
using Kelo.Engine.Animation;
using Kelo.Engine.Services;
using Kelo.Game.Tests.Support;
using VoreRuvid;
using Xunit;

namespace Kelo.Game.Tests.World.Staff;

/// <summary>The service loop of one counter: a customer, a staff member and a production seat of item 1, on the headless host.</summary>
public sealed class StaffServiceTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so each one starts with its own
    /// scene, and Dispose ends it.
    /// </summary>
    private readonly ActorScene m_Scene = new();

    public void Dispose() => m_Scene.Dispose();

    [Fact]
    public void A_served_customer_pays_the_item_gold_for_every_unit_and_leaves_at_the_other_end()
    {
        LineUpSeat seat = m_Scene.CreateSeat(Vector3.Zero, 0);
        var station = new TestSeat(m_Scene, new Vector3(4f, 0f, 4f), 1, 2f);
        CustomerEntity customer = m_Scene.ShowCustomer(seat, 1, 1, 1);
        m_Scene.ShowStaff(new Vector3(0f, 0f, 3f));
        double unitGold = m_Scene.World.WorldInfo.GetProduceItemGold(1);
        double before = m_Scene.Gold;
        var counts = new System.Collections.Generic.List<int>();

        // The condition also samples: on each check it notes the item count if it differs from the
        // last one noted. An order of three units gives 3, 2, 1; no 0 appears because the customer
        // has left WaitGetItem by the time the order is filled.
        Assert.True(m_Scene.StepUntil(() =>
        {
            if (customer.State == CustomerState.WaitGetItem && (counts.Count == 0 || counts[^1] != customer.ItemList!.Count))
            {
                counts.Add(customer.ItemList!.Count);
            }

            return customer.State == CustomerState.Leave;
        }));

        Assert.Equal(new[] { 3, 2, 1 }, counts);
        Assert.Equal(before + (3 * unitGold), m_Scene.Gold);
        Assert.Equal(3, station.Taken);
        Assert.Empty(seat.LineCustomerList);
        Assert.True(m_Scene.StepUntil(() => !customer.Available));
        Assert.True(Vector3.Distance(new Vector3(8f, 0f, -6f), customer.Transform.Position) < 1e-3f);
    }

    [Fact]
    public void Boosts_multiply_what_a_delivered_unit_pays()
    {
        DataBuff buff = m_Scene.Data.GetData<DataBuff>();
        buff.AddBuffTime(nameof(BuffType.Boost), 600f);
        buff.AddBuffTime(nameof(BuffType.BigBoost), 600f);
        // A buff ratio is the extra on top of the normal pay, so each gets 1 added before the two
        // factors are multiplied; a ratio of 1 would double the pay.
        double multiple = (buff.GetBuffRatio(nameof(BuffType.Boost)) + 1d) * (buff.GetBuffRatio(nameof(BuffType.BigBoost)) + 1d);
        LineUpSeat seat = m_Scene.CreateSeat(Vector3.Zero, 0);
        _ = new TestSeat(m_Scene, new Vector3(4f, 0f, 4f), 1, 1f);
        CustomerEntity customer = m_Scene.ShowCustomer(seat, 1, 1);
        m_Scene.ShowStaff(new Vector3(0f, 0f, 3f));
        double before = m_Scene.Gold;

        Assert.True(m_Scene.StepUntil(() => customer.State == CustomerState.Leave));

        // Without this check a multiple of 1 would let the payment assertion pass with no boost at
        // work.
        Assert.True(multiple > 1d);
        Assert.Equal(before + (2 * m_Scene.World.WorldInfo.GetProduceItemGold(1) * multiple), m_Scene.Gold, 6);
    }

    [Fact]
    public void Both_boosts_with_AdBoost_at_level_3_credit_1150_for_a_delivered_unit_of_100_gold()
    {
        WorldSkillInfo adBoost = m_Scene.Data.GetData<DataWordlSkill>().GetWorldSkillInfo(WorldSkillType.AdBoost)!;
        adBoost.SkillUnlockInfo.UnlockPassGold();
        // Two levels on top of the first give the level 3 of the test's name.
        adBoost.SkillLevelInfo.UpLevel(2);
        DataBuff buff = m_Scene.Data.GetData<DataBuff>();
        buff.AddBuffTime(nameof(BuffType.Boost), 600f);
        buff.AddBuffTime(nameof(BuffType.BigBoost), 600f);

        // A perfect unit of a level-3 station, 10 gold × 10: a rare worn item gives the chance, every roll wins.
        m_Scene.World.WorldInfo.GetProduceInfo(1)!.ProduceGrowUpdate.UpLevel(2);
        WearOnlyPerfectItemEffect();
        Lauch.Random = new SequenceRandomSource(0.001f);
        // The item gold stays at 10 because the perfect factor is applied only to the delivered
        // unit. The expected sum is 10 × 10 = 100, times 11.5 from the two boosts together, which
        // makes 1150.
        Assert.Equal(10d, m_Scene.World.WorldInfo.GetProduceItemGold(1));

        LineUpSeat seat = m_Scene.CreateSeat(Vector3.Zero, 0);
        _ = new TestSeat(m_Scene, new Vector3(4f, 0f, 4f), 1, 1f);
        CustomerEntity customer = m_Scene.ShowCustomer(seat, 1);
        m_Scene.ShowStaff(new Vector3(0f, 0f, 3f));
        double before = m_Scene.Gold;

        Assert.True(m_Scene.StepUntil(() => customer.State == CustomerState.Leave));

        Assert.Equal(1150d, m_Scene.Gold - before);
    }

    [Fact]
    public void Staff_work_to_the_seat_time_with_the_strikes_stretched_over_it()
    {
        LineUpSeat seat = m_Scene.CreateSeat(Vector3.Zero, 0);
        var station = new TestSeat(m_Scene, new Vector3(4f, 0f, 4f), 1, 2f);
        m_Scene.ShowCustomer(seat, 1);
        HireEntity staff = m_Scene.ShowStaff(new Vector3(0f, 0f, 3f));
        Animator animator = staff.Node.GetComponentInChildren<Animator>()!;

        Assert.True(m_Scene.StepUntil(() => staff.State == HirerState.GetIteming));
        // The speed is already set when the state is entered, while the work and walk flags are
        // read one step later.
        Assert.Equal(1.5f, animator.Speed, 5);
        m_Scene.Host.Step();
        Assert.True(animator.GetBool(AnimatorNames.IsWork));
        Assert.False(animator.GetBool(AnimatorNames.IsWalk));
        // The 1 counts the step already taken above. At 60 frames a second the range below admits
        // 120 or 121 frames: 121 / 60 is about 2.017, while 122 / 60 is about 2.033 and exceeds
        // the limit of 2.025.
        int frames = 1 + StepsUntil(() => staff.State == HirerState.GiveItem);

        // The unit is done on the first frame past 2 s of work; the strikes reached the seat.
        Assert.InRange(frames / 60f, 2f, 2f + (1.5f / 60f));
        Assert.True(station.Strikes > 0);
    }

    [Fact]
    public void An_order_completes_on_the_first_frame_past_the_order_time()
    {
        m_Scene.Host.FixedDeltaTime = 0.25f;
        LineUpSeat seat = m_Scene.CreateSeat(Vector3.Zero, 0);
        CustomerEntity customer = m_Scene.ShowCustomer(seat, 1);
        HireEntity staff = m_Scene.ShowStaff(new Vector3(0f, 0f, 3f));
        Assert.Equal(1f, m_Scene.World.GetOrderTime());

        Assert.True(m_Scene.StepUntil(() => staff.State == HirerState.GetOrdering));
        int frames = StepsUntil(() => customer.State == CustomerState.WaitGetItem);

        // 0.25, 0.5, 0.75 and 1.0 s are not past 1 s; 1.25 s is.
        Assert.Equal(5, frames);
        // Taking the order frees the staff member and puts the customer's item request on the
        // board. It stays there to be counted because this test has no production seat to match
        // it.
        Assert.Equal(HirerState.None, staff.State);
        Assert.Single(TaskData.GetTaskDataList(0, WorldTaskType.GetItem));
    }

    [Fact]
    public void An_idle_staff_member_claims_a_waiting_order_at_once_and_never_sleeps_meanwhile()
    {
        LineUpSeat seat = m_Scene.CreateSeat(Vector3.Zero, 0);
        CustomerEntity customer = m_Scene.ShowCustomer(seat, 1);
        // The customer is waiting before the staff member exists, so the order is already on the
        // board and a single step must be enough to claim it.
        Assert.True(m_Scene.StepUntil(() => customer.State == CustomerState.WaitOrder));
        HireEntity staff = m_Scene.ShowStaff(new Vector3(0f, 0f, 3f));
        Animator animator = staff.Node.GetComponentInChildren<Animator>()!;

        m_Scene.Host.Step();

        Assert.Equal(HirerState.GoGetOrder, staff.State);
        // A claimed task leaves the waiting list at once, long before the order itself is taken.
        Assert.Empty(TaskData.GetTaskDataList(0, WorldTaskType.GetOrder));
        Assert.False(animator.GetBool(AnimatorNames.IsSleep));
    }

    [Fact]
    public void An_idle_staff_member_sleeps_after_three_seconds_and_a_display_figure_never_works()
    {
        HireEntity idle = m_Scene.ShowStaff(new Vector3(0f, 0f, 3f));
        HireEntity figure = m_Scene.ShowStaff(new Vector3(2f, 0f, 3f), isShow: true);
        LineUpSeat seat = m_Scene.CreateSeat(new Vector3(6f, 0f, 0f), 0);

        // This is 0.2 s past the three-second limit, which leaves room for frame rounding.
        m_Scene.Host.StepSeconds(3.2f);
        Assert.True(idle.Node.GetComponentInChildren<Animator>()!.GetBool(AnimatorNames.IsSleep));

        // The working staff member is switched off so that it can't claim the new customer's
        // order; if anyone took it now, it would have to be the display figure.
        idle.Node.SetActive(false);
        m_Scene.ShowCustomer(seat, 1);
        m_Scene.Host.StepSeconds(6f);
        Assert.Equal(HirerState.None, figure.State);
        Assert.False(figure.Node.GetComponentInChildren<Kelo.Engine.Navigation.NavAgent>(true)!.Enabled);
    }

    /// <summary>
    /// Returns how many steps passed before the condition held. The condition is tested before each
    /// step, so one that already holds gives 0, and the test fails after 3600 steps instead of
    /// hanging.
    /// </summary>
    private int StepsUntil(Func<bool> condition)
    {
        int steps = 0;
        while (!condition())
        {
            Assert.True(steps < 60 * 60, "the condition never held");
            m_Scene.Host.Step();
            steps++;
        }

        return steps;
    }

    private void WearOnlyPerfectItemEffect()
    {
        DataDress dress = m_Scene.Data.GetData<DataDress>();
        // The item is built by hand and given the wanted effect directly. It has to be in the
        // dictionary before it is put on, because UseDressID receives only its key.
        DressUpInfo item = DressUpInfo.Create("PerfectHat", 4);
        item.SkillType.Value = (int)ItemEffect.ProducePerfectItem;
        dress.DressUpInfoDict.Add(item.Key, item);
        dress.UseDressID(item.Key, DressType.Dress1);
    }

    /// <summary>A production seat: always one unit to take, made in a fixed time, 2 units in front of it.</summary>
    private sealed class TestSeat : ISendTaskInterface
    {
        private readonly Kelo.Engine.Node m_Root;
        private readonly int m_ItemID;
        private readonly float m_Time;

        /// <summary>
        /// Publishing the first offer here puts the seat on the board as its publisher, which is
        /// why some tests create one and discard the reference.
        /// </summary>
        public TestSeat(ActorScene scene, Vector3 position, int itemID, float time)
        {
            m_Root = scene.Scene.CreateNode("SeatRoot");
            m_Root.Transform.Position = position;
            // Half a turn about Y reverses Forward, so the standing spot lies on the opposite side
            // from that of an unturned seat.
            m_Root.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
            m_ItemID = itemID;
            m_Time = time;
            TaskData.Create(0, WorldTaskType.TakeItem, this, 0, itemID);
        }

        public int Taken { get; private set; }

        public int Strikes { get; private set; }

        /// <summary>
        /// Answers by the requested type. A Vector3 asked for as "position" is the standing spot in
        /// front of the seat, and any other key gives the seat root itself; a float is the work
        /// time whatever the key; other types get their default.
        /// </summary>
        public T GetTaskUseData<T>(TaskData taskData, string userData)
        {
            object answer = typeof(T) == typeof(Vector3)
                ? (userData == "position" ? m_Root.Transform.Position + (m_Root.Transform.Forward * 2f) : m_Root.Transform.Position)
                : typeof(T) == typeof(float) ? m_Time : default(T)!;
            return (T)answer;
        }

        public void Completed(TaskData taskData)
        {
            Taken++;
            // The finished task goes back to the pool, so the next offer is a new task built from
            // the seat's own item number. Publishing it here keeps one unit on offer after every
            // delivery.
            ReferencePool.Release(taskData);
            TaskData.Create(0, WorldTaskType.TakeItem, this, 0, m_ItemID);
        }

        public void DoTaskSomething(TaskData taskData, bool isShow)
        {
            // Only calls with isShow set count as strikes.
            if (isShow)
            {
                Strikes++;
            }
        }
    }
}
