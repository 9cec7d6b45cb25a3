/*
 * Passes the first argument to the catalogue and prints each figure measured.
 */
using Skyreign.Benchmarks;
using Skyreign.Screenshots;

return Catalogue.Run<Benchmark>(args.FirstOrDefault() ?? "", [], atOnce: 1, benchmark =>
{
    foreach (var figure in benchmark.Measure())
        Console.WriteLine(figure);
    return true;
});
