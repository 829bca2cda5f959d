// The window tests share one virtual display: two app windows open at once would overlap and take each other's clicks.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
