/*
 * Checks the stream layout of the serializer, which is the header bytes, one version byte and then
 * whatever the callback for that version writes. The tests register small callbacks on a
 * TestSerializer, run them over memory streams and rewind the stream before reading. They also
 * cover missing callbacks and a header that does not match.
 */
using System.IO;
using Xunit;

namespace VoreRuvid.Core.Tests.Serialization;

public sealed class VoreRuvidSerializerTests
{
    [Fact]
    public void Serialize_writes_header_and_latest_version_and_reads_back_through_that_version()
    {
        var serializer = new TestSerializer();
        serializer.RegisterSerializeCallback(2, static (stream, value) => { stream.WriteByte((byte)value.Length); return true; });
        // Registered last but with a lower version, and returning false: if the latest
        // registration won instead of the highest version, Serialize would not return true.
        serializer.RegisterSerializeCallback(1, static (_, _) => false);
        // Rebuilds only the length, so "abc" is stored as 3 and comes back as "xxx", which proves
        // that this callback did the reading.
        serializer.RegisterDeserializeCallback(2, static stream => new string('x', stream.ReadByte()));
        using var stream = new MemoryStream();

        Assert.True(serializer.Serialize(stream, "abc"));

        Assert.Equal(new byte[] { (byte)'K', (byte)'L', (byte)'O', 2, 3 }, stream.ToArray());
        stream.Position = 0;
        Assert.Equal("xxx", serializer.Deserialize(stream));
    }

    [Fact]
    public void Missing_callbacks_are_reported()
    {
        var serializer = new TestSerializer();
        using var stream = new MemoryStream();

        Assert.Equal("No serialize callback registered.", Assert.Throws<VoreRuvidException>(() => serializer.Serialize(stream, "a")).Message);
        Assert.Equal("Serialize callback '7' is not exist.", Assert.Throws<VoreRuvidException>(() => serializer.Serialize(stream, "a", 7)).Message);
        // The call without a version wrote nothing. The call with version 7 wrote three header
        // bytes and the version byte before it failed on the missing callback, and the next read
        // uses those 4 bytes.
        Assert.Equal(4, stream.Length);
        stream.Position = 0;
        Assert.Equal("Deserialize callback '7' is not exist.", Assert.Throws<VoreRuvidException>(() => serializer.Deserialize(stream)).Message);
        Assert.Equal("Serialize callback is invalid.", Assert.Throws<VoreRuvidException>(() => serializer.RegisterSerializeCallback(1, null!)).Message);
    }

    [Fact]
    public void A_foreign_header_is_named_in_the_error_and_makes_TryGetValue_false()
    {
        var serializer = new TestSerializer();
        serializer.RegisterTryGetValueCallback(1, static (_, key, out value) => { value = key; return true; });

        using var foreign = new MemoryStream("ABC\u0001"u8.ToArray());
        Assert.Equal("Header is invalid, need 'KLO', current 'ABC'.", Assert.Throws<VoreRuvidException>(() => serializer.Deserialize(foreign)).Message);
        // Deserialize has consumed the header, so the stream must be rewound for TryGetValue to
        // see the same bytes.
        foreign.Position = 0;
        Assert.False(serializer.TryGetValue(foreign, "k", out object? value));
        Assert.Null(value);

        // The same version byte behind the right header reaches the callback, so the false result
        // above came from the header alone.
        using var own = new MemoryStream("KLO\u0001"u8.ToArray());
        Assert.True(serializer.TryGetValue(own, "k", out value));
        Assert.Equal("k", value);
    }
}
