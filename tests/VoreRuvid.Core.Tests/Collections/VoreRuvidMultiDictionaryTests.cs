/*
 * Tests VoreRuvidMultiDictionary, which keeps the values of all keys in one linked list and gives
 * each key a range in it, closed by a terminal node. LinkedList.Count therefore covers values plus
 * one terminal per key, and the tests use it to see that no terminal is left behind.
 */
using System.Collections.Generic;
using Xunit;

namespace VoreRuvid.Core.Tests.Collections;

public sealed class VoreRuvidMultiDictionaryTests
{
    [Fact]
    public void A_value_added_later_joins_the_end_of_its_own_key()
    {
        var dictionary = new VoreRuvidMultiDictionary<int, string>();
        dictionary.Add(1, "a");
        dictionary.Add(2, "x");
        // Key 2 was added in between, so this value has to be inserted into the range of key 1 and
        // not at the end of the list.
        dictionary.Add(1, "b");

        Assert.Equal(["a", "b"], dictionary[1]);
        Assert.Equal(["x"], dictionary[2]);
        Assert.Equal(2, dictionary.Count);
        // Reading a missing key gives an invalid range and does not throw.
        Assert.False(dictionary[3].IsValid);
        Assert.True(dictionary.Contains(1, "b"));
        Assert.False(dictionary.Contains(2, "b"));
    }

    [Fact]
    public void Removing_values_moves_the_range_and_the_last_one_takes_the_key_and_its_terminal()
    {
        var dictionary = new VoreRuvidMultiDictionary<int, string>();
        dictionary.Add(0, "other");
        // Counts one value and one terminal for key 0, the baseline the list must return to once
        // key 1 is gone.
        int before = dictionary.LinkedList.Count;
        dictionary.Add(1, "a");
        dictionary.Add(1, "b");
        dictionary.Add(1, "c");

        Assert.True(dictionary.Remove(1, "a"));
        // The removed value was the first of its range, so the start of the range must move on to
        // b.
        Assert.Equal("b", dictionary[1].First!.Value);
        Assert.Equal(["b", "c"], dictionary[1]);

        Assert.True(dictionary.Remove(1, "b"));
        Assert.True(dictionary.Remove(1, "c"));
        Assert.False(dictionary.Contains(1));
        // A terminal left behind by key 1 would make this one higher than before.
        Assert.Equal(before, dictionary.LinkedList.Count);
        Assert.False(dictionary.Remove(1, "c"));
        Assert.Equal(["other"], dictionary[0]);
    }

    [Fact]
    public void Removing_a_middle_value_keeps_the_rest_in_order()
    {
        var dictionary = new VoreRuvidMultiDictionary<int, string>();
        dictionary.Add(1, "a");
        dictionary.Add(1, "b");
        dictionary.Add(1, "c");

        Assert.True(dictionary.Remove(1, "b"));
        Assert.False(dictionary.Remove(1, "b"));

        Assert.Equal(["a", "c"], dictionary[1]);
    }

    [Fact]
    public void RemoveAll_drops_the_key_with_its_terminal_and_leaves_other_keys()
    {
        var dictionary = new VoreRuvidMultiDictionary<int, string>();
        dictionary.Add(1, "a");
        dictionary.Add(2, "x");
        dictionary.Add(1, "b");

        Assert.True(dictionary.RemoveAll(1));
        Assert.False(dictionary.RemoveAll(1));

        // Only x and the terminal of key 2 remain.
        Assert.Equal(2, dictionary.LinkedList.Count);
        var keys = new List<int>();
        foreach (KeyValuePair<int, VoreRuvidLinkedListRange<string>> pair in dictionary)
        {
            keys.Add(pair.Key);
        }

        Assert.Equal([2], keys);
    }
}
