// Each test has its own world, so test classes run in parallel; a few threads are enough and leave the
// machine's cores to the window tests, whose timing depends on frames arriving on time.
[assembly: CollectionBehavior(MaxParallelThreads = 4)]
