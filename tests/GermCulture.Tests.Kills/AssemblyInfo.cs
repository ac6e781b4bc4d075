// Each test starts the game or the crash writer in processes of its own; those that also open a
// store or a host in this process share its static state and run one at a time, as one
// collection (InProcessLaunches). The crash harness touches nothing of the game's state, only
// its own stores, so it runs beside them. The whole assembly runs beside the in-process tests.
