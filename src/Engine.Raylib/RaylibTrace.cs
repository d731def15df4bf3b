using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Morvane.Engine.Logging;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Morvane.Engine.Raylib;

/// <summary>
/// Sends raylib's own trace lines (warnings and errors) to the engine log instead of standard output, so that
/// commands printing machine-readable lines keep their output clean and the lines reach the log file.
/// </summary>
internal static unsafe class RaylibTrace
{
    private const int BufferSize = 1024;
    private static bool s_Installed;
    private static List<(LogLevel Level, string Message)>? s_Held;

    /// <summary>
    /// Holds raylib's lines back instead of logging them until the result is disposed, so that a caller can sum
    /// up a failed step in one line of its own; <see cref="TraceHold.Release"/> logs what was held.
    /// </summary>
    public static TraceHold Hold()
    {
        var held = new List<(LogLevel, string)>();
        s_Held = held;
        return new TraceHold(held);
    }

    internal sealed class TraceHold(List<(LogLevel Level, string Message)> lines) : IDisposable
    {
        /// <summary>The lines held so far, oldest first.</summary>
        public IReadOnlyList<(LogLevel Level, string Message)> Lines => lines;

        /// <summary>Logs the held lines as they would have been logged.</summary>
        public void Release()
        {
            Dispose();
            foreach (var (level, message) in lines) Log.Write(level, message);
            lines.Clear();
        }

        public void Dispose()
        {
            if (ReferenceEquals(s_Held, lines)) s_Held = null;
        }
    }

    public static void Install()
    {
        if (s_Installed) return;
        s_Installed = true;
        Rl.SetTraceLogLevel(TraceLogLevel.Warning);
        Rl.SetTraceLogCallback(&OnTrace);
    }

    [DllImport("libc", CallingConvention = CallingConvention.Cdecl)]
    private static extern int vsnprintf(byte* buffer, nuint size, sbyte* format, sbyte* args);

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnTrace(int level, sbyte* text, sbyte* args)
    {
        try
        {
            var buffer = stackalloc byte[BufferSize];
            string message;
            try
            {
                vsnprintf(buffer, BufferSize, text, args);
                message = Marshal.PtrToStringUTF8((nint)buffer) ?? "";
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                // Without a C library to format with, the unformatted text still says what happened.
                message = Marshal.PtrToStringUTF8((nint)text) ?? "";
            }
            var severity = level >= (int)TraceLogLevel.Error ? LogLevel.Error : level >= (int)TraceLogLevel.Warning ? LogLevel.Warning : LogLevel.Info;
            var held = s_Held;
            if (held != null) held.Add((severity, "raylib: " + message));
            else Log.Write(severity, "raylib: " + message);
        }
        catch
        {
            // A native callback must never let an exception escape into raylib.
        }
    }
}
