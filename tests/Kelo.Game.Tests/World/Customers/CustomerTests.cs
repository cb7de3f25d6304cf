using System;
using System.Numerics;
using Kelo.Engine.Navigation;
using Kelo.Game.Tests.Support;
using Xunit;

namespace Kelo.Game.Tests.World.Customers;

public sealed class CustomerTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of this class for each test, so no two tests share a scene, and
    /// Dispose ends it even when an assertion fails.
    /// </summary>
    private readonly ActorScene m_Scene = new();

    public void Dispose() => m_Scene.Dispose();

    [Fact]
    public void A_queue_ten_times_longer_than_the_floor_allows_never_asks_the_same_path_twice_from_the_same_spot()
    {
        // The floor ends at z = -15: all but the first few places of this queue lie past its edge.
        LineUpSeat seat = m_Scene.CreateSeat(new Vector3(0f, 0f, -10f), 0);
        var customers = new CustomerEntity[12];
        var agents = new NavAgent[customers.Length];
        var requests = new int[customers.Length];
        // Null until a customer's first request, which therefore has nothing to be compared with
        // and cannot fail.
        var askedFrom = new Vector3?[customers.Length];
        var askedFor = new Vector3[customers.Length];
        for (int i = 0; i < customers.Length; i++)
        {
            customers[i] = m_Scene.ShowCustomer(seat, 1);
            agents[i] = customers[i].Node.GetComponentInChildren<NavAgent>(true)!;
        }

        // 1,200 steps, which is twenty seconds at 60 steps a second.
        for (int frame = 0; frame < 60 * 20; frame++)
        {
            m_Scene.Host.Step();
            for (int i = 0; i < customers.Length; i++)
            {
                if (agents[i].RequestCount == requests[i])
                {
                    continue;
                }

                requests[i] = agents[i].RequestCount;
                Vector3 position = customers[i].Transform.Position;
                // A repeat needs both the same spot and the same destination as the previous
                // request. Asking again after moving, or for a new place from the same spot, is
                // allowed.
                Assert.False(
                    askedFrom[i] is Vector3 from && Near(from, position) && Near(askedFor[i], agents[i].Destination),
                    $"Customer {i} asked again for {agents[i].Destination} from {position} on frame {frame}.");
                askedFrom[i] = position;
                askedFor[i] = agents[i].Destination;
            }
        }

        Assert.Equal(CustomerState.WaitOrder, customers[0].State);
        for (int i = 1; i < customers.Length; i++)
        {
            // The seat itself must give a place on the floor, even for customers whose place in a
            // straight queue would lie past the edge.
            Vector3 place = seat.GetLineUpPos(customers[i]);
            Assert.True(NavMesh.GetSurface(m_Scene.Scene)!.IsWalkable(place), $"Place {i} at {place} is off the floor.");
            Assert.True(Near(customers[i].Transform.Position, place), $"Customer {i} stands at {customers[i].Transform.Position}, not at its place {place}.");
        }
    }

    [Fact]
    public void The_next_customer_moves_up_when_the_front_one_leaves_and_orders_only_at_the_front()
    {
        LineUpSeat seat = m_Scene.CreateSeat(Vector3.Zero, 0);
        CustomerEntity first = m_Scene.ShowCustomer(seat, 2);
        CustomerEntity second = m_Scene.ShowCustomer(seat, 1);
        Vector3 front = seat.CustomPos.Transform.Position;

        // The second place is one unit behind the front towards negative Z. Both conditions must
        // hold in the same frame.
        Assert.True(m_Scene.StepUntil(() => first.State == CustomerState.WaitOrder && Near(second.Transform.Position, front - Vector3.UnitZ)));
        // The extra second gives the waiting customer time to order wrongly; it must still be in
        // GoOrder, with the front customer's order as the single open one.
        m_Scene.Host.StepSeconds(1f);
        Assert.Equal(CustomerState.GoOrder, second.State);
        Assert.Single(TaskData.GetTaskDataList(0, WorldTaskType.GetOrder));

        Serve(first);
        Assert.Equal(CustomerState.Leave, first.State);
        // No step runs between serving and this check, so leaving must take the customer out of
        // the queue at once.
        Assert.Equal(new[] { second }, seat.LineCustomerList);

        // The state and position checks that follow make sure the one open order belongs to the
        // second customer, now at the front.
        Assert.True(m_Scene.StepUntil(() => TaskData.GetTaskDataList(0, WorldTaskType.GetOrder).Count == 1, 600));
        Assert.Equal(CustomerState.WaitOrder, second.State);
        Assert.True(Near(second.Transform.Position, front));
    }

    [Fact]
    public void A_passer_by_walks_its_route_without_tasks_and_is_hidden_at_its_end()
    {
        Vector3[] route = { new(-6f, 0f, -8f), new(0f, 0f, -8f), new(0f, 0f, -10f) };
        CustomerEntity walker = m_Scene.Entity.ShowEntityFormConfig<CustomerEntity>("Custom3", CustomerData.Create(route))!;

        // A customer created from a route is in Leave from the start, so it skips queueing and
        // ordering.
        Assert.Equal(CustomerState.Leave, walker.State);
        Assert.True(m_Scene.StepUntil(() => !walker.Available, 600));
        Assert.True(Near(route[^1], walker.Transform.Position));
        Assert.Empty(TaskData.GetTaskDataList(0, WorldTaskType.GetOrder));
        Assert.Empty(TaskData.GetTaskDataList(0, WorldTaskType.GetItem));
    }

    [Fact]
    public void A_customer_walks_five_units_a_second_times_its_speed_skill_and_only_along_the_axes()
    {
        LineUpSeat seat = m_Scene.CreateSeat(new Vector3(3f, 0f, 0f), 0);
        CustomerEntity customer = m_Scene.ShowCustomer(seat, 1);
        Vector3 last = customer.Transform.Position;
        float longest = 0f;

        // The condition doubles as a probe: it runs on each check, measures the move since the
        // previous one, and only then answers whether the customer has arrived.
        Assert.True(m_Scene.StepUntil(() =>
        {
            Vector3 now = customer.Transform.Position;
            Vector3 step = now - last;
            Assert.True(MathF.Abs(step.X) < 1e-4f || MathF.Abs(step.Z) < 1e-4f, $"diagonal step {step}");
            longest = MathF.Max(longest, step.Length());
            last = now;
            return customer.State == CustomerState.WaitOrder;
        }));

        // Five units a second over 60 steps is about 0.0833 units a step. Taking the longest step
        // keeps shorter ones, such as the last before a stop, out of the result.
        Assert.Equal(5f / 60f, longest, 4);
        Assert.True(Near(customer.Transform.Position, seat.CustomPos.Transform.Position));
    }

    private static bool Near(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-3f;

    // Stands in for a staff member: takes the order, then brings every unit.
    private static void Serve(CustomerEntity customer)
    {
        var claimer = new Claimer();
        TaskData order = TaskData.ReceiveTask(0, WorldTaskType.GetOrder, claimer)!;
        order.Completed();
        // This takes whatever item tasks are open, not just this customer's, so call it while only
        // one customer has ordered. Each pass must shorten the list or the loop would not end.
        while (TaskData.GetTaskDataList(0, WorldTaskType.GetItem).Count > 0)
        {
            TaskData.ReceiveTask(0, WorldTaskType.GetItem, claimer)!.Completed();
        }

        Assert.Equal(CustomerState.Leave, customer.State);
    }

    private sealed class Claimer : IReceiveTaskerInterface
    {
    }
}
