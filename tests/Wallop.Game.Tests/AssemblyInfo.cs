// The game keeps its singletons and the preference store in statics, so its tests run one at a time.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
