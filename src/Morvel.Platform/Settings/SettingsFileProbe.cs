using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Morvel.Platform;

/// <summary>
/// Reads the settings file only when it is a plain file of a sane size. A named pipe would hang the
/// start for ever and a link to /dev/zero would fill the memory, and .NET cannot tell either from a
/// file without opening it, and opening a pipe already blocks. On Linux the file's type is asked of the
/// system first and the file is opened without blocking; elsewhere what .NET can see is checked.
/// </summary>
internal static class SettingsFileProbe
{
    public enum Kind { Missing, Regular, Folder, Pipe, Device, Socket, Unknown }

    /// <param name="BySystem">The system was asked (Linux): the file may be opened without blocking.</param>
    public readonly record struct Probe(Kind Kind, long Size, bool BySystem = false)
    {
        /// <summary>What the path is, for a sentence: "a named pipe", "a device" ...</summary>
        public string What => Kind switch
        {
            Kind.Folder => "a folder",
            Kind.Pipe => "a named pipe",
            Kind.Device => "a device",
            Kind.Socket => "a socket",
            _ => "not a plain file",
        };
    }

    public static Probe Look(string path)
    {
        if (OperatingSystem.IsLinux() && Linux.TryLook(path, out var probe)) return probe;
        if (Directory.Exists(path)) return new(Kind.Folder, 0);
        if (!File.Exists(path)) return new(Kind.Missing, 0);
        var info = new FileInfo(path);
        return info.Exists ? new(Kind.Regular, info.Length) : new(Kind.Missing, 0);
    }

    /// <summary>
    /// The bytes of a plain file that <paramref name="probe"/> found, at most <paramref name="cap"/> + 1 of
    /// them (one more than the cap shows that the file grew past it). Throws as a read does when the file
    /// cannot be opened, or is no longer a plain file.
    /// </summary>
    public static byte[] ReadCapped(string path, Probe probe, int cap)
    {
        using var handle = OperatingSystem.IsLinux() && probe.BySystem
            ? Linux.OpenRegular(path)
            : File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        var buffer = new byte[(int)Math.Min(cap + 1L, Math.Max(RandomAccess.GetLength(handle), 0) + 1)];
        int total = 0;
        while (total <= cap)
        {
            if (total == buffer.Length) Array.Resize(ref buffer, (int)Math.Min(cap + 1L, buffer.Length * 2L));
            int n = RandomAccess.Read(handle, buffer.AsSpan(total), total);
            if (n == 0) break;
            total += n;
        }
        return total == buffer.Length ? buffer : buffer[..total];
    }

    private static class Linux
    {
        private const int AtFdCwd = -100;
        private const int AtEmptyPath = 0x1000;
        private const uint StatxType = 0x1, StatxSize = 0x200;
        private const int ModeOffset = 28, SizeOffset = 40, StatxBytes = 256;
        private const int ORdOnly = 0, ONoCtty = 0x100, ONonBlock = 0x800, OCloExec = 0x80000;
        private const int ENoEnt = 2, ENxIo = 6, EAcces = 13, ENotDir = 20;
        private const int TypeMask = 0xF000, Fifo = 0x1000, CharDevice = 0x2000, Dir = 0x4000, BlockDevice = 0x6000, Reg = 0x8000, Sock = 0xC000;

        /// <summary>False when the system has no statx (it came with glibc 2.28): the portable checks are all there is.</summary>
        public static bool TryLook(string path, out Probe probe)
        {
            probe = default;
            var buffer = new byte[StatxBytes];
            int result;
            try
            {
                result = statx(AtFdCwd, path, 0, StatxType | StatxSize, buffer);
            }
            catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
            {
                return false;
            }
            if (result != 0)
            {
                int errno = Marshal.GetLastPInvokeError();
                if (errno is ENoEnt or ENotDir) { probe = new(Kind.Missing, 0, BySystem: true); return true; }
                throw new IOException($"{Marshal.GetPInvokeErrorMessage(errno)}: '{path}'");
            }
            probe = FromStatx(buffer);
            return true;
        }

        /// <summary>The file opened for reading without waiting for a writer, if it is still a plain file.</summary>
        public static SafeFileHandle OpenRegular(string path)
        {
            int fd = open(path, ORdOnly | ONonBlock | ONoCtty | OCloExec);
            if (fd < 0)
            {
                int errno = Marshal.GetLastPInvokeError();
                string message = $"{Marshal.GetPInvokeErrorMessage(errno)}: '{path}'";
                if (errno == EAcces) throw new UnauthorizedAccessException(message);
                if (errno == ENxIo) throw new IOException($"not a plain file: '{path}'");
                throw new IOException(message);
            }
            var handle = new SafeFileHandle(fd, ownsHandle: true);
            // The path may have been swapped for something else since it was looked at.
            var buffer = new byte[StatxBytes];
            if (statx(fd, "", AtEmptyPath, StatxType | StatxSize, buffer) != 0 || FromStatx(buffer).Kind != Kind.Regular)
            {
                handle.Dispose();
                throw new IOException($"not a plain file: '{path}'");
            }
            return handle;
        }

        private static Probe FromStatx(byte[] buffer)
        {
            int mode = MemoryMarshal.Read<ushort>(buffer.AsSpan(ModeOffset));
            long size = MemoryMarshal.Read<long>(buffer.AsSpan(SizeOffset));
            var kind = (mode & TypeMask) switch
            {
                Reg => Kind.Regular,
                Dir => Kind.Folder,
                Fifo => Kind.Pipe,
                CharDevice or BlockDevice => Kind.Device,
                Sock => Kind.Socket,
                _ => Kind.Unknown,
            };
            return new(kind, size, BySystem: true);
        }

        [DllImport("libc", SetLastError = true)]
        private static extern int statx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] buffer);

        [DllImport("libc", SetLastError = true)]
        private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);
    }
}
