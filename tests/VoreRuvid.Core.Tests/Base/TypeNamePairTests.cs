/*
 * Checks TypeNamePair as a composite key of a type and an optional name: its text, its equality
 * and its refusal of a missing type.
 */
using System;
using Xunit;

namespace VoreRuvid.Core.Tests.Base;

public sealed class TypeNamePairTests
{
    [Fact]
    public void Text_is_the_full_type_name_with_the_name_after_a_dot_when_there_is_one()
    {
        Assert.Equal("System.String", new TypeNamePair(typeof(string)).ToString());
        // A null name counts as no name, so no trailing dot appears.
        Assert.Equal("System.String", new TypeNamePair(typeof(string), null).ToString());
        Assert.Equal("System.String.Main", new TypeNamePair(typeof(string), "Main").ToString());
    }

    [Fact]
    public void Pairs_are_equal_only_when_type_and_name_are()
    {
        Assert.Equal(new TypeNamePair(typeof(string), "a"), new TypeNamePair(typeof(string), "a"));
        Assert.Equal(new TypeNamePair(typeof(string)), new TypeNamePair(typeof(string), null));
        // Each of these two pairs differs in one part only, so neither part can be left out of the
        // comparison.
        Assert.NotEqual(new TypeNamePair(typeof(string), "a"), new TypeNamePair(typeof(string), "b"));
        Assert.NotEqual(new TypeNamePair(typeof(string), "a"), new TypeNamePair(typeof(object), "a"));
    }

    [Fact]
    public void A_pair_without_a_type_is_refused()
    {
        Assert.Equal("Type is invalid.", Assert.Throws<VoreRuvidException>(() => new TypeNamePair(null!, "a")).Message);
    }
}
