// Each test starts the game in processes of its own, but some also open a store or a host in
// this process, whose state is static: one test at a time here too. This assembly runs beside
// the in-process tests.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
