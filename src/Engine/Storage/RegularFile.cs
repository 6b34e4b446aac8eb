using System.Globalization;
using System.Runtime.InteropServices;

namespace Engine.Storage;

/// <summary>
/// The one way the game reads a file of its data folder whole: only a regular file (a link counts as its target)
/// and never more than a cap. What kind of file it is is asked of the file system without opening it, since opening
/// a named pipe waits for a writer and a device never ends; then at most cap + 1 bytes are read, so a file that
/// reports a small size, or grows while it is read, still cannot get past the cap.
/// </summary>
public static class RegularFile
{
    private const int AtCurrentFolder = -100;
    private const uint StatxType = 0x1;
    private const int StatxBufferBytes = 256;
    private const int StatxModeOffset = 28;
    private const int TypeMask = 0xF000;
    private const int TypeRegular = 0x8000;
    private const int TypeFolder = 0x4000;
    private const int TypePipe = 0x1000;
    private const int TypeCharDevice = 0x2000;
    private const int TypeBlockDevice = 0x6000;
    private const int TypeSocket = 0xC000;
    private const int NoEntry = 2;
    private const int NotAFolder = 20;

    private static volatile bool statxMissing = !OperatingSystem.IsLinux();

    /// <summary>Reads <paramref name="path"/> when it is a regular file of at most <paramref name="maxBytes"/> bytes.</summary>
    public static FileRead Read(string path, long maxBytes)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(maxBytes);
        var refusal = Kind(path);
        if (refusal is not null) return refusal;

        try
        {
            using var stream = new FileStream(path, new FileStreamOptions
            {
                Mode = FileMode.Open,
                Access = FileAccess.Read,
                Share = FileShare.ReadWrite | FileShare.Delete,
                BufferSize = 0,
            });
            var limit = (int)Math.Min(maxBytes + 1, Array.MaxLength);
            var reported = stream.CanSeek ? stream.Length : 0;
            var buffer = new byte[(int)Math.Clamp(reported + 1, 1, Math.Min(limit, 1 << 20))];
            var total = 0;
            while (true)
            {
                if (total == buffer.Length)
                {
                    if (total >= limit) break;
                    Array.Resize(ref buffer, (int)Math.Min((long)buffer.Length * 2, limit));
                }

                var n = stream.Read(buffer, total, buffer.Length - total);
                if (n == 0) break;
                total += n;
            }

            if (total > maxBytes) return new FileRead(FileReadOutcome.TooLarge, null, "it is over the size limit of " + Size(maxBytes));
            Array.Resize(ref buffer, total);
            return FileRead.Of(buffer);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return FileRead.Missing;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return Directory.Exists(path)
                ? new FileRead(FileReadOutcome.Folder, null, "it is a folder, not a file")
                : new FileRead(FileReadOutcome.Unreadable, null, "it cannot be read: " + e.Message);
        }
    }

    /// <summary>"16 MB", "256 KB" or "100 bytes".</summary>
    public static string Size(long bytes) => bytes switch
    {
        >= 1 << 20 when bytes % (1 << 20) == 0 => (bytes >> 20).ToString(CultureInfo.InvariantCulture) + " MB",
        >= 1 << 10 when bytes % (1 << 10) == 0 => (bytes >> 10).ToString(CultureInfo.InvariantCulture) + " KB",
        _ => bytes.ToString(CultureInfo.InvariantCulture) + " bytes",
    };

    /// <summary>Null for a regular file (or one the system cannot tell about, which the read then judges); else the refusal.</summary>
    private static FileRead? Kind(string path)
    {
        if (!statxMissing)
        {
            var mode = StatMode(path, out var errno);
            if (mode >= 0) return Refusal(mode & TypeMask);
            if (errno is NoEntry or NotAFolder) return FileRead.Missing;
            if (errno != 0) return new FileRead(FileReadOutcome.Unreadable, null, "it cannot be read: " + Marshal.GetPInvokeErrorMessage(errno));
        }

        // Elsewhere the file system tells folders from files only; the cap still bounds what is read.
        if (Directory.Exists(path)) return new FileRead(FileReadOutcome.Folder, null, "it is a folder, not a file");
        return File.Exists(path) ? null : FileRead.Missing;
    }

    private static FileRead? Refusal(int type) => type switch
    {
        TypeRegular => null,
        TypeFolder => new FileRead(FileReadOutcome.Folder, null, "it is a folder, not a file"),
        TypePipe => NotRegular("a named pipe"),
        TypeCharDevice or TypeBlockDevice => NotRegular("a device"),
        TypeSocket => NotRegular("a socket"),
        _ => NotRegular("a special file"),
    };

    private static FileRead NotRegular(string what) => new(FileReadOutcome.NotRegular, null, $"it is {what}, not a regular file");

    /// <summary>The file type and mode bits of the link's target; -1 with the error number when it cannot be asked (0: use the fall-back).</summary>
    private static int StatMode(string path, out int errno)
    {
        errno = 0;
        var buffer = new byte[StatxBufferBytes];
        try
        {
            if (Statx(AtCurrentFolder, System.Text.Encoding.UTF8.GetBytes(path + "\0"), 0, StatxType, buffer) == 0 && (BitConverter.ToUInt32(buffer, 0) & StatxType) != 0)
            {
                return BitConverter.ToUInt16(buffer, StatxModeOffset);
            }

            errno = Marshal.GetLastPInvokeError();
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            statxMissing = true;
            return -1;
        }

        // A kernel or sandbox without the call: the fall-back answers from then on.
        if (errno is 38 or 1)
        {
            statxMissing = true;
            errno = 0;
        }

        return -1;
    }

    // The path goes as NUL-terminated UTF-8 bytes, as the kernel reads it.
    [DllImport("libc", EntryPoint = "statx", SetLastError = true)]
    private static extern int Statx(int folderFd, byte[] path, int flags, uint mask, [Out] byte[] buffer);
}
