using Kerbline.Engine.Storage;

// Saves a preference store in a loop, printing each value once its save returned, until killed.
// The store test kills it at random moments and checks that no printed value is lost.
if (args.Length != 1) return 2;
var store = new PreferenceStore(args[0]);
for (int k = 0; k < 1500; k++) store.SetString("filler_" + k, new string('x', 40) + k);
int n = store.GetInt("n", 0);
while (true)
{
    n++;
    store.SetInt("n", n);
    store.SetFloat("half", n * 0.5f);
    store.Save();
    Console.Out.WriteLine(n);
    Console.Out.Flush();
}
