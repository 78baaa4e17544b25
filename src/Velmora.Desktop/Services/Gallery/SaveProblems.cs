namespace Velmora.Desktop.Services.Gallery;

/// <summary>Why a picture could not be stored, in words for the player; the technical detail goes to the log.</summary>
public static class SaveProblems
{
    public const string DiskFull = "the disk is full";
    public const string FolderIsAFile = "the pictures folder is a file";
    public const string NotAllowed = "the game may not write there";
    public const string NoFreeName = "the album has no free name";
    public const string NotWritten = "writing to the disk failed";
    public const string NotMade = "the picture could not be made";
    public const string BadName = "its name is not allowed";

    /// <summary>The player's words for a failed file operation.</summary>
    public static string Describe(Exception e) => e switch
    {
        UnauthorizedAccessException => NotAllowed,
        IOException io when IsDiskFull(io) => DiskFull,
        _ => NotWritten,
    };

    /// <summary>
    /// ENOSPC (28) and EDQUOT (122) on Linux, ERROR_HANDLE_DISK_FULL (39) and ERROR_DISK_FULL (112) on
    /// Windows; .NET keeps the system's code in the low bits of the exception's HResult.
    /// </summary>
    public static bool IsDiskFull(IOException e)
    {
        int code = e.HResult & 0xFFFF;
        return OperatingSystem.IsWindows() ? code is 39 or 112 : code is 28 or 122;
    }
}
