using System.Runtime.InteropServices;
using Velmora.Desktop.Hosting;

namespace Velmora.Desktop.Tests.Hosting;

public sealed class ComposeTableTests
{
    [Fact]
    public void The_window_library_is_pointed_at_an_empty_compose_file_unless_the_user_chose_one()
    {
        if (!OperatingSystem.IsLinux()) return;
        var users = Environment.GetEnvironmentVariable("XCOMPOSEFILE");

        ComposeTable.SkipForThisProcess();

        // What the X library reads is the C library's environment; .NET's own copy (and so every child process) is left alone.
        Assert.Equal(string.IsNullOrEmpty(users) ? "/dev/null" : users, Marshal.PtrToStringUTF8(NativeValue("XCOMPOSEFILE")));
        Assert.Equal(users, Environment.GetEnvironmentVariable("XCOMPOSEFILE"));
    }

    [DllImport("libc", EntryPoint = "getenv")]
    private static extern nint NativeValue([MarshalAs(UnmanagedType.LPUTF8Str)] string name);
}
