using System.Runtime.InteropServices;
using Raylib_cs;

namespace Realmguard.Desktop.Rendering;

/// <summary>
/// Counts what a frame hands to GL: every mesh draw (a crowd's instanced draw is one call whose
/// vertices count once per instance), and every draw of raylib's batch of quads (shadows,
/// particles, labels, the interface). The batch is our own, so its draws can be read just before
/// each flush; every place that flushes goes through <see cref="FlushBatch"/>. It holds 16,384
/// quads and 256 texture switches, far above a frame's interface, so it never flushes unseen.
/// </summary>
internal sealed unsafe class RenderCounter : IDisposable
{
    private const int BatchQuads = 16_384;

    private readonly RenderBatch* _batch;

    public RenderCounter()
    {
        _batch = (RenderBatch*)NativeMemory.Alloc((nuint)sizeof(RenderBatch));
        *_batch = Rlgl.LoadRenderBatch(1, BatchQuads);
        Rlgl.SetRenderBatchActive(_batch);
    }

    public int DrawCalls { get; private set; }

    public long Vertices { get; private set; }

    public int Instances { get; private set; }

    public void BeginFrame()
    {
        DrawCalls = 0;
        Vertices = 0;
        Instances = 0;
    }

    public void Mesh(in Mesh mesh)
    {
        DrawCalls++;
        Vertices += mesh.VertexCount;
    }

    public void Instanced(in Mesh mesh, int instances)
    {
        DrawCalls++;
        Vertices += (long)mesh.VertexCount * instances;
        Instances += instances;
    }

    /// <summary>Counts the batch's pending draws, then draws them.</summary>
    public void FlushBatch()
    {
        var batch = _batch;
        for (var i = 0; i < batch->DrawCounter; i++)
        {
            var count = batch->Draws[i].VertexCount;
            if (count > 0)
            {
                DrawCalls++;
                Vertices += count;
            }
        }

        Rlgl.DrawRenderBatchActive();
    }

    public void Dispose()
    {
        Rlgl.SetRenderBatchActive(null);
        Rlgl.UnloadRenderBatch(*_batch);
        NativeMemory.Free(_batch);
    }
}
