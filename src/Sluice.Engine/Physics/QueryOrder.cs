namespace Sluice.Engine.Physics;

/// <summary>Orders query results: colliders in creation order, ray hits nearest first (then in
/// creation order), so that results do not depend on how Aether's tree happens to be balanced.</summary>
internal sealed class QueryOrder : IComparer<Collider>, IComparer<RaycastHit>
{
    static readonly QueryOrder instance = new();

    public int Compare(Collider? x, Collider? y) => (x?.order ?? 0).CompareTo(y?.order ?? 0);

    public int Compare(RaycastHit x, RaycastHit y)
    {
        int byDistance = x.Distance.CompareTo(y.Distance);
        return byDistance != 0 ? byDistance : x.Collider.order.CompareTo(y.Collider.order);
    }

    public static void Sort(List<Collider> items) => InsertionSort(items, instance);

    public static void Sort(List<RaycastHit> items) => InsertionSort(items, instance);

    // List.Sort makes a delegate on every call; results are short and often nearly in order.
    static void InsertionSort<T>(List<T> items, IComparer<T> order)
    {
        for (int i = 1; i < items.Count; i++)
        {
            var item = items[i];
            int j = i - 1;
            while (j >= 0 && order.Compare(items[j], item) > 0)
            {
                items[j + 1] = items[j];
                j--;
            }
            items[j + 1] = item;
        }
    }
}
