Console.WriteLine("engine-frame-us 0");
