/*
 * Writes and reads data of type T in a format that can change while older streams stay readable.
 * Registration fills three tables keyed by version: one for writing, one for reading the whole and
 * one for looking up a single key. Each operation deals with the header and the version byte
 * itself, then hands the stream, placed just after them, to that version's callback. Callbacks
 * must be registered before use, and a version may have a reader without a writer.
 */
using System.Collections.Generic;
using System.IO;

namespace VoreRuvid;

/// <summary>
/// A versioned stream format: three header bytes, one version byte, then what that version's callback writes.
/// Subclasses give the header and register one callback per version.
/// </summary>
public abstract class VoreRuvidSerializer<T>
{
    private readonly Dictionary<byte, SerializeCallback> m_SerializeCallbacks = new();
    private readonly Dictionary<byte, DeserializeCallback> m_DeserializeCallbacks = new();
    private readonly Dictionary<byte, TryGetValueCallback> m_TryGetValueCallbacks = new();
    /// <summary>
    /// Only ever rises: registering 1, 3 and then 2 leaves it at 3.
    /// </summary>
    private byte m_LatestSerializeCallbackVersion;

    /// <summary>
    /// The result is passed on unchanged as the result of Serialize.
    /// </summary>
    public delegate bool SerializeCallback(Stream stream, T data);

    public delegate T DeserializeCallback(Stream stream);

    public delegate bool TryGetValueCallback(Stream stream, string key, out object? value);

    public void RegisterSerializeCallback(byte version, SerializeCallback callback)
    {
        if (callback == null)
        {
            throw new VoreRuvidException("Serialize callback is invalid.");
        }

        // Registering a version again replaces its callback.
        m_SerializeCallbacks[version] = callback;
        if (version > m_LatestSerializeCallbackVersion)
        {
            m_LatestSerializeCallbackVersion = version;
        }
    }

    public void RegisterDeserializeCallback(byte version, DeserializeCallback callback)
    {
        if (callback == null)
        {
            throw new VoreRuvidException("Deserialize callback is invalid.");
        }

        m_DeserializeCallbacks[version] = callback;
    }

    public void RegisterTryGetValueCallback(byte version, TryGetValueCallback callback)
    {
        if (callback == null)
        {
            throw new VoreRuvidException("Try get value callback is invalid.");
        }

        m_TryGetValueCallbacks[version] = callback;
    }

    /// <summary>Writes with the highest version ever registered.</summary>
    public bool Serialize(Stream stream, T data)
    {
        // The latest version is 0 both when nothing is registered and when only version 0 is, so
        // the table's count has to tell the two apart.
        if (m_SerializeCallbacks.Count <= 0)
        {
            throw new VoreRuvidException("No serialize callback registered.");
        }

        return Serialize(stream, data, m_LatestSerializeCallbackVersion);
    }

    /// <summary>
    /// Lets a caller write a version other than the latest, for instance for a reader that knows
    /// only the older one.
    /// </summary>
    public bool Serialize(Stream stream, T data, byte version)
    {
        byte[] header = GetHeader();
        stream.WriteByte(header[0]);
        stream.WriteByte(header[1]);
        stream.WriteByte(header[2]);
        stream.WriteByte(version);
        if (!m_SerializeCallbacks.TryGetValue(version, out SerializeCallback? callback))
        {
            throw new VoreRuvidException(Utility.Text.Format("Serialize callback '{0}' is not exist.", version));
        }

        return callback(stream, data);
    }

    public T Deserialize(Stream stream)
    {
        byte[] header = GetHeader();
        byte header0 = ReadByte(stream);
        byte header1 = ReadByte(stream);
        byte header2 = ReadByte(stream);
        // All three bytes are read before the comparison, so that the message can show the whole
        // header found, each byte as a character.
        if (header0 != header[0] || header1 != header[1] || header2 != header[2])
        {
            throw new VoreRuvidException(Utility.Text.Format(
                "Header is invalid, need '{0}{1}{2}', current '{3}{4}{5}'.",
                [(char)header[0], (char)header[1], (char)header[2], (char)header0, (char)header1, (char)header2]));
        }

        byte version = ReadByte(stream);
        if (!m_DeserializeCallbacks.TryGetValue(version, out DeserializeCallback? callback))
        {
            throw new VoreRuvidException(Utility.Text.Format("Deserialize callback '{0}' is not exist.", version));
        }

        return callback(stream);
    }

    /// <summary>False, without an error, for a foreign header or an unknown version.</summary>
    public bool TryGetValue(Stream stream, string key, out object? value)
    {
        value = null;
        byte[] header = GetHeader();
        // Stream.ReadByte gives -1 at the end of the stream. That equals no header byte, so a
        // stream that is too short yields false here, where the private ReadByte would throw.
        int header0 = stream.ReadByte();
        int header1 = stream.ReadByte();
        int header2 = stream.ReadByte();
        if (header0 != header[0] || header1 != header[1] || header2 != header[2])
        {
            return false;
        }

        int version = stream.ReadByte();
        // The sign test must come before the cast, which would turn the -1 of an ended stream into
        // 255, a possible version.
        if (version < 0 || !m_TryGetValueCallbacks.TryGetValue((byte)version, out TryGetValueCallback? callback))
        {
            return false;
        }

        return callback(stream, key, out value);
    }

    /// <summary>The three bytes that open every stream of this format.</summary>
    protected abstract byte[] GetHeader();

    // A stream that ends inside the header or the version is not this format: report it as such.
    private static byte ReadByte(Stream stream)
    {
        int value = stream.ReadByte();
        if (value < 0)
        {
            throw new VoreRuvidException("Stream is invalid.");
        }

        return (byte)value;
    }
}
