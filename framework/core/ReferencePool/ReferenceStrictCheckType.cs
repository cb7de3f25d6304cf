/*
 * Lists the choices for when strict reference checks are on.
 */
namespace VoreRuvid;

public enum ReferenceStrictCheckType : byte
{
    AlwaysEnable = 0,
    OnlyEnableWhenDevelopment = 1,
    OnlyEnableInEditor = 2,
    AlwaysDisable = 3,
}
