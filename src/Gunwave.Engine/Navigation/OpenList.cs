/*
 * Keeps the heap in the first count slots of one array; Push and TryPop shift entries into a
 * moving hole and fill it once, at the end.
 */
namespace Gunwave.Engine;

/// <summary>The path search's open list: a binary min-heap of (priority, node), stale entries skipped by the caller.</summary>
internal sealed class OpenList
{
    (float f, int node)[] heap = new (float, int)[256];
    int count;

    /// <summary>
    /// Only the count resets, so a grown array is reused.
    /// </summary>
    public void Clear() => count = 0;

    public void Push(int node, float f)
    {
        if (count == heap.Length) Array.Resize(ref heap, count * 2);
        int i = count++;
        while (i > 0)
        {
            // Slot 5 has parent 2, whose children are 5 and 6.
            int parent = (i - 1) >> 1;
            if (heap[parent].f <= f) break;
            heap[i] = heap[parent];
            i = parent;
        }
        heap[i] = (f, node);
    }

    public bool TryPop(out int node, out float f)
    {
        if (count == 0)
        {
            node = -1;
            f = 0f;
            return false;
        }
        (f, node) = heap[0];
        // The last entry refills the root's hole, keeping the live slots contiguous.
        var last = heap[--count];
        int i = 0;
        while (true)
        {
            int child = i * 2 + 1;
            if (child >= count) break;
            // The smaller child must rise, or it would sit below its larger sibling.
            if (child + 1 < count && heap[child + 1].f < heap[child].f) child++;
            if (heap[child].f >= last.f) break;
            heap[i] = heap[child];
            i = child;
        }
        heap[i] = last;
        return true;
    }
}
