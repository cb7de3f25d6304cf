/*
 * Closes BaseConfigurationTable over TestRow so tests can load rows from JSON.
 */
using VoreRuvid.DataTable;

namespace VoreRuvid.Core.Tests;

public sealed class TestRowTable : BaseConfigurationTable<TestRow>
{
}
