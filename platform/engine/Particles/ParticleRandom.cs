namespace Kelo.Engine.Particles;

/// <summary>A small deterministic random source (xorshift), so that effects replay the same way in tests.</summary>
internal struct ParticleRandom
{
    private uint m_State;

    /// <summary>Folds <paramref name="value"/> into the state.</summary>
    public void Mix(uint value)
    {
        m_State ^= value + 0x9E3779B9u + (m_State << 6) + (m_State >> 2);
        if (m_State == 0)
        {
            m_State = 0x6D2B79F5u;
        }
    }

    /// <summary>Uniform in [0, 1).</summary>
    public float NextFloat()
    {
        if (m_State == 0)
        {
            m_State = 0x6D2B79F5u;
        }

        var x = m_State;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        m_State = x;
        return (x >> 8) * (1f / 16777216f);
    }

    public float Range(float min, float max) => min + ((max - min) * NextFloat());
}
