using System.Collections.Concurrent;
using System.Diagnostics.Tracing;

namespace RampRotor.Bench.Frames;

/// <summary>Names the methods the runtime compiles while it listens (for finding what a hitch compiles).</summary>
public sealed partial class JitWatch : EventListener
{
    [System.Runtime.InteropServices.LibraryImport("libc", EntryPoint = "gettid")]
    private static partial int GetTid();

    /// <summary>Only compilations on this thread (the frame thread) are named.</summary>
    public long FrameThread = GetTid();

    public readonly ConcurrentQueue<string> Names = new();
    public volatile bool Recording;

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
            EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x10);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (!Recording || e.EventName != "MethodJittingStarted_V1" || e.Payload == null || e.OSThreadId != FrameThread)
            return;
        int ns = e.PayloadNames!.IndexOf("MethodNamespace"), name = e.PayloadNames.IndexOf("MethodName");
        if (ns >= 0 && name >= 0)
            Names.Enqueue($"{e.Payload[ns]}::{e.Payload[name]}");
    }
}

/// <summary>Counts the types behind the runtime's allocation samples (one per 100 KB allocated) while it listens.</summary>
public sealed class AllocationWatch : EventListener
{
    public readonly ConcurrentDictionary<string, int> Types = new();
    public volatile bool Recording;

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
            EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (!Recording || e.EventName == null || !e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal) || e.Payload == null)
            return;
        int name = e.PayloadNames!.IndexOf("TypeName");
        if (name >= 0)
            Types.AddOrUpdate(e.Payload[name]?.ToString() ?? "?", 1, (_, n) => n + 1);
    }
}
