/*
 * Names the kinds of shutdown, with None as the enum's default value.
 */
namespace VoreRuvid;

public enum ShutdownType
{
    None = 0,
    Restart = 1,
    Quit = 2,
}
