using System.Runtime.InteropServices;

namespace Laneway.Tests.Hosting;

/// <summary>A test that runs the linux-x64 release: skipped on any other machine, which cannot start it.</summary>
public sealed class LinuxX64FactAttribute : FactAttribute
{
    public LinuxX64FactAttribute()
    {
        if (!OperatingSystem.IsLinux() || RuntimeInformation.OSArchitecture != Architecture.X64)
            Skip = "The linux-x64 release starts only on 64-bit x86 Linux.";
    }
}
