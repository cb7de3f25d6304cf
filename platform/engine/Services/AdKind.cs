/*
 * Tells two kinds of ad apart; Rewarded is the default value, 0.
 */
namespace Kelo.Engine.Services;

public enum AdKind
{
    Rewarded,
    Interstitial,
}
