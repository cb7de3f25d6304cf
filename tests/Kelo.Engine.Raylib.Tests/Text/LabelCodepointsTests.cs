/*
 * Checks LabelCodepoints, which holds a label's text as code points and encodes it again only when
 * the text changes.
 */
using Kelo.Engine.Raylib.Text;
using Xunit;

namespace Kelo.Engine.Raylib.Tests.Text;

public sealed class LabelCodepointsTests
{
    [Fact]
    public void Text_is_encoded_once_per_change()
    {
        var label = new LabelCodepoints();

        label.Update("Gold 12");
        label.Update("Gold 12");
        // An equal string in a new object must not count as a change, so the text is compared by
        // content.
        label.Update(new string("Gold 12".ToCharArray()));
        Assert.Equal(1, label.EncodeCount);

        label.Update("Gold 13");
        Assert.Equal(2, label.EncodeCount);
        Assert.Equal('3', label.Codepoints[6]);
    }

    [Fact]
    public void Surrogate_pairs_become_one_codepoint_and_character_indices_map_onto_them()
    {
        var label = new LabelCodepoints();

        label.Update("a\U0001F600b");

        Assert.Equal(3, label.Count);
        Assert.Equal(0x1F600, label.Codepoints[1]);
        // The pair fills characters 1 and 2, so "b" at character 3 is code point 2, and the text's
        // end, 4, maps to the count, 3.
        Assert.Equal(1, label.CodepointIndex(1));
        Assert.Equal(2, label.CodepointIndex(3));
        Assert.Equal(3, label.CodepointIndex(4));
    }

    [Fact]
    public void A_longer_text_after_a_shorter_one_keeps_every_codepoint()
    {
        var label = new LabelCodepoints();
        label.Update("ab");

        // The storage must grow past what the two-letter text needed.
        label.Update(new string('x', 40));

        Assert.Equal(40, label.Count);
        Assert.Equal('x', label.Codepoints[39]);
    }
}
