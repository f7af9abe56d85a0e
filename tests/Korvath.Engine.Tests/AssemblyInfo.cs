// The allocation tests count the bytes their own thread allocates; with test classes running side by side the
// runtime's work for the others (code being compiled and replaced, a mixer thread) can land in that count.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
