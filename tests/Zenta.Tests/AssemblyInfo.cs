// Patients are objects of their own, so the tests run in parallel; the ones that change a program-wide setting
// run alone in the settings collection, and each window test starts its own game process and display.
[assembly: CollectionBehavior(DisableTestParallelization = false)]
