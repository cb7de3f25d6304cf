/*
 * Checks the typed value wrappers: conversion to and from plain values, pooling through
 * ReferencePool, untyped writes, text form and reset.
 */
using System;
using Xunit;

namespace VoreRuvid.Core.Tests;

public sealed class VariableTests
{
    [Fact]
    public void A_wrapper_made_from_a_plain_value_comes_from_the_pool_and_converts_back()
    {
        // With the pool emptied, the wrapper released below is the one left to hand out, so 9 must
        // land in the object that held 7.
        ReferencePool.RemoveAll<VarInt32>();
        VarInt32 first = 7;
        ReferencePool.Release(first);

        VarInt32 second = 9;

        Assert.Same(first, second);
        Assert.Equal(9, (int)second);
        Assert.Equal(typeof(int), second.Type);
        Assert.Equal(9, second.GetValue());
    }

    [Fact]
    public void Untyped_writes_convert_to_the_value_type_or_fail()
    {
        var number = new VarSingle();
        var text = new VarString { Value = "x" };

        number.SetValue(1.5f);
        text.SetValue(null);

        Assert.Equal(1.5f, number.Value);
        Assert.Null(text.Value);
        // Text is not parsed: a string fails on its type even when it reads as a number.
        Assert.Throws<InvalidCastException>(() => number.SetValue("1.5"));
    }

    [Fact]
    public void Text_is_the_value_text_or_null_marker_and_clear_resets()
    {
        var text = new VarString();
        VarBoolean flag = true;

        Assert.Equal("<Null>", text.ToString());
        Assert.Equal("True", flag.ToString());

        flag.Clear();
        Assert.False(flag.Value);
    }
}
