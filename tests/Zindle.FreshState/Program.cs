using Zindle.FreshState;

// Every static field of the game at a fresh start, one "name<TAB>value" line each, as its initializers left it.
foreach (var (name, value) in StaticFields.Dump(typeof(Zindle.Program).Assembly))
{
    Console.WriteLine(name + "\t" + value);
}
