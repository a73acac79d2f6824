namespace Brinedeck.Engine;

public static class App;
