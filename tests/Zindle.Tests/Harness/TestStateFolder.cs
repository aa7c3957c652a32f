using System.Runtime.CompilerServices;

namespace Zindle.Tests.Harness;

/// <summary>
/// Every game process a test starts inherits this process's environment: its log file goes to a folder of the test
/// run's own, never into the log of whoever runs the tests. Tests about the log's place set their own.
/// </summary>
internal static class TestStateFolder
{
    [ModuleInitializer]
    internal static void Use()
    {
        var folder = Path.Combine(Path.GetTempPath(), "zindle-test-state-" + Environment.ProcessId);
        Directory.CreateDirectory(folder);
        Environment.SetEnvironmentVariable("XDG_STATE_HOME", folder);
    }
}
