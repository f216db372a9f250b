// Benchmarks are added with the battle.
System.Console.WriteLine("Realmguard bench");
