/*
 * Checks that KeyMap's two directions agree, which also rules out two entries sharing one key, as
 * IndexOf could lead back to only one of them, and that unknown codes give -1.
 */
using Kelo.Engine.Raylib.Input;
using Raylib_cs;
using Xunit;

namespace Kelo.Engine.Raylib.Tests.Input;

public sealed class KeyMapTests
{
    [Fact]
    public void Every_mapped_key_code_leads_back_to_its_own_entry()
    {
        for (var i = 0; i < KeyMap.Count; i++)
        {
            Assert.Equal(i, KeyMap.IndexOf((int)KeyMap.RaylibKey(i)));
        }
    }

    [Theory]
    [InlineData((int)KeyboardKey.Null)]
    [InlineData((int)KeyboardKey.CapsLock)]
    [InlineData(-1)]
    public void A_key_the_engine_does_not_know_has_no_entry(int code)
    {
        Assert.Equal(-1, KeyMap.IndexOf(code));
    }
}
