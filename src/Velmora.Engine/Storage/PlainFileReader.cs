using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Velmora.Engine;

/// <summary>
/// Reads a small file that the game keeps, refusing anything that is not a plain file. A named pipe put in
/// its place would block an ordinary open until some writer turns up, so on Unix the file is opened without
/// blocking first and must then prove to be seekable (pipes and sockets are not); a device that never ends
/// (/dev/zero) is stopped by the size limit.
/// </summary>
public static class PlainFileReader
{
    /// <summary>
    /// The file's bytes; null when it does not exist. <paramref name="refusal"/> says why a file was not read
    /// (then the result is null too). Throws IOException or UnauthorizedAccessException when reading fails.
    /// </summary>
    public static byte[]? ReadAll(string path, int maxBytes, out string? refusal)
    {
        refusal = null;
        if (Directory.Exists(path))
        {
            refusal = "is a folder, not a file";
            return null;
        }
        if (!File.Exists(path)) return null;

        using var stream = Open(path);
        if (!stream.CanSeek)
        {
            refusal = "is not a plain file (a pipe, a socket or a device)";
            return null;
        }
        var buffer = new byte[Math.Min(maxBytes + 1L, Math.Max(stream.Length, 0) + 1)];
        var kept = new MemoryStream();
        int read;
        while ((read = stream.Read(buffer, 0, buffer.Length)) > 0)
        {
            kept.Write(buffer, 0, read);
            if (kept.Length > maxBytes)
            {
                refusal = $"is larger than {maxBytes} bytes";
                return null;
            }
        }
        return kept.ToArray();
    }

    private static FileStream Open(string path)
    {
        if (OperatingSystem.IsLinux() || OperatingSystem.IsMacOS())
        {
            int flags = OperatingSystem.IsLinux() ? LinuxReadOnlyNonBlocking : MacReadOnlyNonBlocking;
            int fd = open(path, flags);
            if (fd < 0)
            {
                int errno = Marshal.GetLastPInvokeError();
                if (errno == 13) throw new UnauthorizedAccessException($"Access to the path '{path}' is denied.");
                throw new IOException($"{path} could not be opened (error {errno})", errno);
            }
            return new FileStream(new SafeFileHandle(fd, ownsHandle: true), FileAccess.Read, bufferSize: 0);
        }
        return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
    }

    // O_RDONLY | O_NONBLOCK | O_CLOEXEC: O_NONBLOCK is 0x800 and O_CLOEXEC 0x80000 on Linux, 0x4 and 0x1000000 on macOS.
    private const int LinuxReadOnlyNonBlocking = 0x800 | 0x80000;
    private const int MacReadOnlyNonBlocking = 0x4 | 0x1000000;

    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);
}
