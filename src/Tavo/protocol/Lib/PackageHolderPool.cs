/*
 * Recycles frame arrays under one lock: freed ones are emptied and stacked, and obtaining pops the
 * newest or allocates.
 */
namespace Tavo.Networks.Lib;

/// <summary>Spare three-element frame arrays; no size limit. Any thread.</summary>
internal static class PackageHolderPool
{
    private static readonly List<JSONArray> poolPackages = new();

    public static JSONArray obtainPackageHolder()
    {
        lock (poolPackages)
        {
            if (poolPackages.Count > 0)
            {
                JSONArray frame = poolPackages[^1];
                poolPackages.RemoveAt(poolPackages.Count - 1);
                return frame;
            }
        }
        return new JSONArray(3);
    }

    public static void freePackageHolder(JSONArray frame)
    {
        // Cleared before other threads can obtain it; the caller must not use the array after this
        // call.
        frame.Clear();
        lock (poolPackages)
            poolPackages.Add(frame);
    }
}
