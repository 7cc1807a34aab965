namespace Tavo.Networks;

/// <summary>
/// A ring of the last N samples and their integer average. The first sample fills every slot; each
/// later one replaces the slot at the index (starting at 0) and the average is taken over all N.
/// </summary>
internal sealed class SampleRing
{
    private readonly int[] slots;
    private volatile int index;
    private volatile int value;
    private bool inited;

    public SampleRing(int size) => slots = new int[size];

    public int Value => value;

    public void Add(int sample)
    {
        if (!inited)
        {
            inited = true;
            Array.Fill(slots, sample);
            value = sample;
            return;
        }
        slots[index] = sample;
        index = (index + 1) % slots.Length;
        long sum = 0;
        foreach (int slot in slots)
            sum += slot;
        value = (int)(sum / slots.Length);
    }

    public void Reset()
    {
        inited = false;
        index = 0;
        value = 0;
        Array.Clear(slots);
    }
}
