using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Engine;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>Sends Raylib's own messages into the game's log, one line each.</summary>
internal static unsafe class RaylibLog
{
    public static void Install() => Raylib.SetTraceLogCallback(&OnMessage);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMessage(int level, sbyte* format, sbyte* args)
    {
        // Nothing may unwind into native code: a message that cannot be formatted is dropped.
        try
        {
            var text = "raylib: " + Logging.GetLogMessage((IntPtr)format, (IntPtr)args);
            switch ((TraceLogLevel)level)
            {
                case TraceLogLevel.Warning:
                    Log.Warning(text);
                    break;
                case TraceLogLevel.Error or TraceLogLevel.Fatal:
                    Log.Error(text);
                    break;
                default:
                    Log.Write(text);
                    break;
            }
        }
        catch (Exception)
        {
        }
    }
}
