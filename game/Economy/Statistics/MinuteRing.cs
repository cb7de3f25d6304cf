using System;
using System.Globalization;
using System.Text;

/// <summary>
/// Sums of one quantity per minute of play: the minute running now and up to <see cref="Capacity"/> finished
/// minutes before it, in a fixed array that is reused as the minutes turn over.
/// </summary>
public sealed class MinuteRing
{
    /// <summary>Finished minutes kept; older ones are forgotten.</summary>
    public const int Capacity = 60;

    // One slot more than the finished minutes: the minute running now.
    private readonly double[] m_Values = new double[Capacity + 1];
    private int m_Current;
    private int m_FinishedCount;

    /// <summary>How many finished minutes are held, up to <see cref="Capacity"/>.</summary>
    public int FinishedCount => m_FinishedCount;

    /// <summary>The sum of the minute running now.</summary>
    public double Current => m_Values[m_Current];

    public void Add(double value) => m_Values[m_Current] += value;

    /// <summary>Closes the running minute and starts an empty one, forgetting the oldest when full.</summary>
    public void Advance()
    {
        m_Current = (m_Current + 1) % m_Values.Length;
        m_Values[m_Current] = 0d;
        if (m_FinishedCount < Capacity)
        {
            m_FinishedCount++;
        }
    }

    /// <summary>A finished minute: 0 is the one just before the running minute, <see cref="FinishedCount"/> − 1 the oldest held.</summary>
    public double Finished(int minutesAgo)
    {
        if ((uint)minutesAgo >= (uint)m_FinishedCount)
        {
            throw new ArgumentOutOfRangeException(nameof(minutesAgo));
        }

        int index = m_Current - 1 - minutesAgo;
        return m_Values[index < 0 ? index + m_Values.Length : index];
    }

    /// <summary>The running minute plus the <paramref name="finishedMinutes"/> finished minutes before it (as many as are held).</summary>
    public double SumRecent(int finishedMinutes)
    {
        double sum = Current;
        int count = Math.Min(finishedMinutes, m_FinishedCount);
        for (int i = 0; i < count; i++)
        {
            sum += Finished(i);
        }

        return sum;
    }

    public void Clear()
    {
        Array.Clear(m_Values);
        m_Current = 0;
        m_FinishedCount = 0;
    }

    /// <summary>Appends the held minutes, oldest first and the running one last, joined by ';'.</summary>
    public void WriteTo(StringBuilder text)
    {
        for (int i = m_FinishedCount - 1; i >= 0; i--)
        {
            text.Append(Finished(i).ToString("R", CultureInfo.InvariantCulture)).Append(';');
        }

        text.Append(Current.ToString("R", CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Refills the ring from what <see cref="WriteTo"/> wrote; false (and the ring left empty) when the text is
    /// not such a list. Only the newest <see cref="Capacity"/> finished minutes are kept.
    /// </summary>
    public bool TryRead(string text)
    {
        Clear();
        string[] parts = text.Split(';');
        double[] values = new double[parts.Length];
        for (int i = 0; i < parts.Length; i++)
        {
            if (!double.TryParse(parts[i], NumberStyles.Float, CultureInfo.InvariantCulture, out values[i]) || double.IsNaN(values[i]) || double.IsInfinity(values[i]) || values[i] < 0d)
            {
                return false;
            }
        }

        int first = Math.Max(0, values.Length - 1 - Capacity);
        for (int i = first; i < values.Length; i++)
        {
            if (i > first)
            {
                Advance();
            }

            m_Values[m_Current] = values[i];
        }

        return true;
    }
}
