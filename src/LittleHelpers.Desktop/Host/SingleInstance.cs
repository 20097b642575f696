using System.Net.Sockets;
using System.Runtime.InteropServices;
using System.Text;
using LittleHelpers.Platform.Storage;
using Microsoft.Win32.SafeHandles;

namespace LittleHelpers.Desktop.Host;

/// <summary>
/// One copy of the game per data folder: each copy keeps the whole store in memory and rewrites its file,
/// so two copies would undo each other's progress. The first copy holds an exclusive lock on a file in
/// the folder (flock: the kernel lets go of it when the process ends, however it ends, so a crashed copy
/// never blocks the next start) and listens on a local socket named after the folder; a later copy finds
/// the lock taken, asks the first to come to the front and ends.
/// </summary>
public sealed partial class SingleInstance : IDisposable
{
    public const string LockFileName = "little-helpers.lock";

    private const int LockExclusive = 2, LockNonBlocking = 4, WouldBlock = 11;
    private const int OpenReadWrite = 2, OpenCreate = 0x40, OpenNonBlocking = 0x800, OpenCloseOnExec = 0x80000;
    private const int SolSocket = 1, SoPeerCred = 17;

    private readonly SafeHandle? _lock;
    private readonly Socket? _listener;
    private int _raise;

    private SingleInstance(bool first, SafeHandle? lockFile, Socket? listener, string? problem)
    {
        First = first;
        _lock = lockFile;
        _listener = listener;
        Problem = problem;
    }

    /// <summary>The copy that holds its data folder in this process, if any.</summary>
    public static SingleInstance? Current { get; private set; }

    /// <summary>False when another copy holds the data folder.</summary>
    public bool First { get; }

    /// <summary>Why this copy runs without holding its folder (a file system without locks, say); null when it holds it, is not first, or the folder cannot be made at all.</summary>
    public string? Problem { get; }

    /// <summary>
    /// Takes the data folder for this copy, or finds that another copy has it. A folder that cannot be
    /// made or locked lets the game run all the same (its store cannot save there either, and says so).
    /// </summary>
    public static SingleInstance Claim(string dataDirectory)
    {
        if (!OperatingSystem.IsLinux()) return new SingleInstance(true, null, null, null);
        string path = Path.Combine(dataDirectory, LockFileName);
        try
        {
            Directory.CreateDirectory(dataDirectory, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Nothing can be saved there (the store says so), so a second copy has nothing to undo.
            return new SingleInstance(true, null, null, null);
        }
        var kind = FileKinds.Of(path);
        if (kind is not (FileKind.Missing or FileKind.Regular))
            return new SingleInstance(true, null, null, $"{path} is {FileKinds.Describe(kind)}");
        // Opened and locked here, not through .NET's files, which take a shared lock of their own first:
        // two starts at once could then each stop the other from taking the exclusive one.
        var handle = new SafeFileHandle(Open(path, OpenReadWrite | OpenCreate | OpenCloseOnExec | OpenNonBlocking, 0b110_000_000), ownsHandle: true);
        if (handle.IsInvalid)
            return new SingleInstance(true, null, null, $"cannot open {path}: {Marshal.GetPInvokeErrorMessage(Marshal.GetLastPInvokeError())}");
        if (Flock(handle.DangerousGetHandle().ToInt32(), LockExclusive | LockNonBlocking) != 0)
        {
            int errno = Marshal.GetLastPInvokeError();
            handle.Dispose();
            // EWOULDBLOCK: another copy holds it. Anything else (a file system without locks): run unguarded.
            return errno == WouldBlock
                ? new SingleInstance(false, null, null, null)
                : new SingleInstance(true, null, null, $"cannot lock {path}: {Marshal.GetPInvokeErrorMessage(errno)}");
        }
        var instance = new SingleInstance(true, handle, Listen(dataDirectory), null);
        if (instance._listener != null) new Thread(instance.Serve) { IsBackground = true, Name = "single instance" }.Start();
        Current = instance;
        return instance;
    }

    /// <summary>Asks the copy that holds the folder to come to the front; false when it could not be reached.</summary>
    public static bool AskToRaise(string dataDirectory)
    {
        try
        {
            using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            socket.Connect(new UnixDomainSocketEndPoint(SocketName(dataDirectory)));
            socket.Send("r"u8);
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
    }

    /// <summary>True once after another start asked this copy to come to the front; the host polls it each frame.</summary>
    public bool TakeRaiseRequest() => Interlocked.Exchange(ref _raise, 0) == 1;

    public void Dispose()
    {
        _listener?.Dispose();
        _lock?.Dispose();
        if (Current == this) Current = null;
    }

    private static Socket? Listen(string dataDirectory)
    {
        var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        try
        {
            socket.Bind(new UnixDomainSocketEndPoint(SocketName(dataDirectory)));
            socket.Listen(4);
        }
        catch (SocketException)
        {
            // Another user's copy took the name: a later start then only says a copy is running.
            socket.Dispose();
            return null;
        }
        return socket;
    }

    // Waits on the socket for later starts.
    private void Serve()
    {
        var listener = _listener!;
        uint me = GetUid();
        Span<byte> cred = stackalloc byte[12];
        while (true)
        {
            Socket client;
            try { client = listener.Accept(); }
            catch (Exception e) when (e is SocketException or ObjectDisposedException) { return; }
            using (client)
            {
                // Only this user's own starts may bring the window forward.
                try
                {
                    if (client.GetRawSocketOption(SolSocket, SoPeerCred, cred) == 12 && BitConverter.ToUInt32(cred[4..]) == me)
                        Volatile.Write(ref _raise, 1);
                }
                catch (SocketException) { }
            }
        }
    }

    // An abstract socket (no file): named after the user and the folder, so each data folder has its own.
    // A plain 64-bit FNV-1a of the path: a cryptographic hash would load the system's crypto library.
    private static string SocketName(string dataDirectory)
    {
        ulong hash = 14695981039346656037;
        foreach (byte b in Encoding.UTF8.GetBytes(Path.GetFullPath(dataDirectory))) hash = (hash ^ b) * 1099511628211;
        return $"\0little-helpers-{GetUid()}-{hash:x16}";
    }

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags, int mode);

    [LibraryImport("libc", EntryPoint = "flock", SetLastError = true)]
    private static partial int Flock(int fd, int operation);

    [LibraryImport("libc", EntryPoint = "getuid")]
    private static partial uint GetUid();
}
