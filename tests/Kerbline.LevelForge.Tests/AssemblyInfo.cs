// The scene tests share the process-wide current host.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
