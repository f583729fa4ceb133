using System.Diagnostics;

namespace Game.Tests.Support;

/// <summary>
/// A private PulseAudio server with one null sink, so a test can record what the window version
/// really plays on a machine without a sound card. Clients reach it through <see cref="ClientEnvironment"/>.
/// The server and the recorder are child processes of the test, stopped by their handles.
/// </summary>
public sealed class NullSink : IDisposable
{
    public const int SampleRate = 44100;

    private static readonly TimeSpan StartLimit = TimeSpan.FromSeconds(10);
    private static readonly TimeSpan OutputLimit = TimeSpan.FromSeconds(5);
    private readonly Process server;
    private readonly Task<string> serverLog;
    private readonly Task<string> serverOutput;

    public NullSink(TempFolder folder)
    {
        if (!OperatingSystem.IsLinux())
            throw new PlatformNotSupportedException("Sound tests record through a PulseAudio null sink, which they set up on Linux only");
        var pulseaudio = GameProcess.FindOnPath("pulseaudio")
            ?? throw new InvalidOperationException("Sound tests need PulseAudio: pulseaudio is missing (Debian package 'pulseaudio'; .ci/run installs it)");
        Parec = GameProcess.FindOnPath("parec")
            ?? throw new InvalidOperationException("Sound tests need parec (Debian package 'pulseaudio-utils'; .ci/run installs it)");
        var runtime = Directory.CreateDirectory(folder.File("pulse-runtime"));
        runtime.UnixFileMode = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
        var socket = Path.Combine(runtime.FullName, "pulse", "native");
        ClientEnvironment = new Dictionary<string, string>
        {
            ["XDG_RUNTIME_DIR"] = runtime.FullName,
            ["HOME"] = folder.Path,
            ["PULSE_SERVER"] = "unix:" + socket,
        };
        var start = new ProcessStartInfo(pulseaudio)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var a in new[]
        {
            "--daemonize=no", "--system=false", "-n", "--exit-idle-time=-1", "--log-target=stderr",
            // The socket opens last, so a client that finds it also finds the sink.
            "--load=module-null-sink sink_name=null", "--load=module-always-sink", "--load=module-native-protocol-unix",
        })
            start.ArgumentList.Add(a);
        foreach (var (name, value) in ClientEnvironment)
            start.Environment[name] = value;
        start.Environment.Remove("PULSE_SERVER");
        server = Process.Start(start) ?? throw new InvalidOperationException("pulseaudio did not start");
        serverLog = server.StandardError.ReadToEndAsync();
        serverOutput = server.StandardOutput.ReadToEndAsync();
        var clock = Stopwatch.StartNew();
        while (!File.Exists(socket))
        {
            if (server.HasExited || clock.Elapsed > StartLimit)
            {
                Dispose();
                throw new InvalidOperationException($"pulseaudio did not open {socket}:\n{serverLog.Result}");
            }
            Thread.Sleep(20);
        }
    }

    public IReadOnlyDictionary<string, string> ClientEnvironment { get; }

    private string Parec { get; }

    /// <summary>
    /// Starts recording the sink's output as 16-bit mono PCM and returns once samples flow (the
    /// recorder takes a moment to start), so everything played afterwards is on the recording.
    /// </summary>
    public Recording Record()
    {
        var start = new ProcessStartInfo(Parec) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { "--raw", "-d", "null.monitor", "--format=s16le", $"--rate={SampleRate}", "--channels=1", "--latency-msec=20" })
            start.ArgumentList.Add(a);
        foreach (var (name, value) in ClientEnvironment)
            start.Environment[name] = value;
        var recording = new Recording(Process.Start(start) ?? throw new InvalidOperationException("parec did not start"));
        var clock = Stopwatch.StartNew();
        while (recording.BytesRecorded == 0)
        {
            if (clock.Elapsed > StartLimit)
            {
                recording.Dispose();
                throw new InvalidOperationException("parec recorded nothing from the null sink within its start limit");
            }
            Thread.Sleep(10);
        }
        return recording;
    }

    public void Dispose()
    {
        Kill(server);
        Task.WaitAll([serverLog, serverOutput], OutputLimit);
        server.Dispose();
    }

    /// <summary>Ends a child process; its output pipes close, so readers of them finish.</summary>
    private static void Kill(Process process)
    {
        if (!process.HasExited)
            process.Kill();
        process.WaitForExit();
    }

    /// <summary>
    /// A running recorder. Its samples come through a pipe read as they arrive, so stopping the
    /// recorder (it is killed) loses nothing it already wrote.
    /// </summary>
    public sealed class Recording : IDisposable
    {
        private readonly Process recorder;
        private readonly MemoryStream captured = new();
        private readonly Thread reader;
        private readonly Task<string> errors;
        private long bytesRecorded;
        private bool stopped;
        private bool endedByItself;

        public Recording(Process recorder)
        {
            this.recorder = recorder;
            errors = recorder.StandardError.ReadToEndAsync();
            reader = new Thread(Drain) { IsBackground = true, Name = "parec reader" };
            reader.Start();
        }

        public long BytesRecorded => Interlocked.Read(ref bytesRecorded);

        /// <summary>Stops recording and returns the samples recorded.</summary>
        public short[] Stop()
        {
            Dispose();
            if (endedByItself)
                throw new InvalidOperationException($"parec stopped before the recording was over: {errors.Result}");
            var bytes = captured.ToArray();
            var samples = new short[bytes.Length / 2];
            Buffer.BlockCopy(bytes, 0, samples, 0, samples.Length * 2);
            return samples;
        }

        public void Dispose()
        {
            if (stopped)
                return;
            stopped = true;
            endedByItself = recorder.HasExited;
            Kill(recorder);
            reader.Join();
            errors.Wait(OutputLimit);
            recorder.Dispose();
        }

        private void Drain()
        {
            var stream = recorder.StandardOutput.BaseStream;
            var buffer = new byte[8192];
            int read;
            while ((read = stream.Read(buffer)) > 0)
            {
                captured.Write(buffer, 0, read);
                Interlocked.Add(ref bytesRecorded, read);
            }
        }
    }
}
