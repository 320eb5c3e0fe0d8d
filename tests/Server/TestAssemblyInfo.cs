// The services server's tests share no process-wide state: each starts a server of its own on a database of its own,
// so they run side by side. Some start the server as a process of its own and wait on it: a few at once keep a busy
// machine from starving them past their timeouts.
[assembly: CollectionBehavior(MaxParallelThreads = 4)]
