System.Console.WriteLine("zindle");
