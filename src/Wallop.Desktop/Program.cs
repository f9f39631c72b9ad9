System.Console.WriteLine("wallop");
