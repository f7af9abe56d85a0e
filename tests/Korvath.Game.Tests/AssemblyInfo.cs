// Singletons such as the hub and the sound controller are static, as the game wants them; tests that
// boot the game one after another must not share them.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
