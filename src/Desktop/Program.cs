Console.WriteLine("The game window is not there yet.");
return 0;
