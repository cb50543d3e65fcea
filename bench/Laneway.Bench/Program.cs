Console.WriteLine("Laneway benchmarks");
