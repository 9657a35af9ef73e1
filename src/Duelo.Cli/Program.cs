Console.WriteLine("duelo");
