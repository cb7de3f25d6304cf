/*
 * Fixes the header to the ASCII bytes of "KLO" for the serializer tests.
 */
using System.Text;

namespace VoreRuvid.Core.Tests.Serialization;

public sealed class TestSerializer : VoreRuvidSerializer<string>
{
    protected override byte[] GetHeader() => Encoding.ASCII.GetBytes("KLO");
}
