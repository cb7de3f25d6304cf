/*
 * Checks when a bindable property calls its registered callbacks and how callbacks are removed. A
 * write through Value is compared with the stored value first and calls back only on a difference;
 * SetValueWithoutEvent stores silently. The tests collect the calls in lists or counters and
 * compare them after a series of writes.
 */
using System.Collections.Generic;
using Xunit;

namespace VoreRuvid.Core.Tests;

public sealed class BindablePropertyTests
{
    [Fact]
    public void Only_a_write_that_changes_the_value_calls_back()
    {
        BindableProperty<int> property = BindableProperty<int>.Create(0);
        var seen = new List<int>();
        property.Register(seen.Add);

        property.Value = 0;
        property.Value = 1;
        property.Value = 1;
        // Stores 2 without a call, so the next write of 2 is no change and 2 is missing from the
        // list.
        property.SetValueWithoutEvent(2);
        property.Value = 2;
        property.Value = 3;

        Assert.Equal([1, 3], seen);
        Assert.Equal(3, (int)property);
    }

    [Fact]
    public void Doubles_compare_as_values_so_nan_and_negative_zero_are_no_change()
    {
        BindableProperty<double> property = BindableProperty<double>.Create(double.NaN);
        int calls = 0;
        property.Register(_ => calls++);

        property.Value = double.NaN;
        property.Value = 0.0;
        property.Value = -0.0;

        // NaN to NaN counts as equal, NaN to 0.0 is the one change, and 0.0 to -0.0 is equal
        // again.
        Assert.Equal(1, calls);
    }

    [Fact]
    public void Null_is_a_change_only_from_a_non_null_reference()
    {
        BindableProperty<string?> property = BindableProperty<string?>.Create(null);
        var seen = new List<string?>();
        property.Register(seen.Add);

        property.Value = null;
        property.Value = "a";
        property.Value = "a";
        property.Value = null;

        // Null over null and "a" over "a" are silent; going from null to "a" and back to null each
        // call once. The comparison must cope with null on either side.
        Assert.Equal(["a", null], seen);
    }

    [Fact]
    public void A_callback_registered_twice_runs_twice_until_one_registration_is_removed()
    {
        BindableProperty<int> property = BindableProperty<int>.Create(0);
        int calls = 0;
        void Count(int value) => calls++;
        property.Register(Count);
        IUnRegister second = property.Register(Count);

        property.Value = 1;
        second.UnRegister();
        // Repeating the call must not take away the other registration, although both use the same
        // method.
        second.UnRegister();
        property.Value = 2;

        // The first write runs both registrations and the second write runs the one that is left:
        // 2 + 1 = 3.
        Assert.Equal(3, calls);
    }

    [Fact]
    public void A_callback_that_unregisters_itself_does_not_stop_the_others()
    {
        BindableProperty<int> property = BindableProperty<int>.Create(0);
        var order = new List<string>();
        IUnRegister? first = null;
        first = property.Register(_ =>
        {
            order.Add("first");
            // Removes the callback while the property is still calling its callbacks; "second"
            // must still run for this same write.
            first!.UnRegister();
        });
        property.Register(_ => order.Add("second"));

        property.Value = 1;
        property.Value = 2;

        Assert.Equal(["first", "second", "second"], order);
    }

    [Fact]
    public void Clear_drops_the_callbacks_and_keeps_the_value()
    {
        BindableProperty<int> property = BindableProperty<int>.Create(5);
        int calls = 0;
        property.Register(_ => calls++);

        property.Clear();
        property.Value = 6;

        // The write of 6 is a real change from 5, so the zero shows that the callback is gone and
        // not that the value was equal.
        Assert.Equal(0, calls);
        Assert.Equal(6, property.Value);
    }

    [Fact]
    public void Subclasses_see_every_change_through_SetValue_and_nothing_else()
    {
        var property = new CountingProperty();

        property.Value = 1;
        property.Value = 1;
        property.SetValueWithoutEvent(4);
        property.Value = 5;

        // The repeated 1 and the silent 4 are missing, but 5 is still recognised as a change from
        // 4.
        Assert.Equal([1, 5], property.Stored);
    }
}
