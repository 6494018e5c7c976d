# Sourced by the scripts that set the natively compiled build beside the normal (JIT) one: the levels asked for ($1), a
# scratch folder that goes when the script ends, and both executables built (the native one into out/aot; needs clang and lld).
cd "$(dirname "$0")/.."
levels=${1:-1 2 3}
out=$(mktemp -d)
trap 'rm -rf "$out"' EXIT
dotnet build -c Release src/desktop -v quiet -nologo >/dev/null
dotnet publish src/desktop -c Release -r linux-x64 -p:PublishAot=true -o out/aot -v quiet -nologo >/dev/null
jit=src/desktop/bin/Release/net10.0/soulstaff
aot=out/aot/soulstaff
