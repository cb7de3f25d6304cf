using VoreRuvid.Runtime;

/// <summary>
/// The player's frame rate, saved with the settings: 60 or 30 frames a second, or <see cref="Display"/> to
/// let the display's refresh rate decide. Applied when the game launches and whenever it is changed.
/// </summary>
public static class FrameRateSetting
{
    public const string Key = "Setting.FrameRate";

    /// <summary>Follow the display's refresh rate.</summary>
    public const int Display = 0;

    public const int Default = 60;

    /// <summary>The saved choice; a value that is none of the choices falls back to the default with a warning.</summary>
    public static int Saved
    {
        get
        {
            int rate = Lauch.Setting.GetInt(Key, Default);
            if (IsChoice(rate))
            {
                return rate;
            }

            Log.Warning("Saved frame rate {0} is not 60, 30 or the display's; using {1}.", rate, Default);
            return Default;
        }
    }

    public static bool IsChoice(int rate) => rate == 60 || rate == 30 || rate == Display;

    /// <summary>Makes the saved choice the scene's target frame rate.</summary>
    public static void Apply() => Lauch.Base.FrameRate = Saved;

    /// <summary>Saves a new choice and applies it at once; anything but a choice is refused with a warning.</summary>
    public static bool Set(int rate)
    {
        if (!IsChoice(rate))
        {
            Log.Warning("Frame rate {0} is not 60, 30 or the display's; kept {1}.", rate, Saved);
            return false;
        }

        Lauch.Setting.SetInt(Key, rate);
        Lauch.Setting.Save();
        Apply();
        return true;
    }
}
