/*
 * Tags the type a stored preference value holds; typed reads compare it.
 */
namespace Kelo.Engine.Storage;

internal enum PreferenceKind
{
    Int,
    Float,
    String,
}
