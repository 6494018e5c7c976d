# Sourced by the scripts that let the bot play many levels: the levels and seeds asked for ($1, $2), a scratch folder that
# goes when the script ends, the built game, and how many runs go side by side.
cd "$(dirname "$0")/.."
levels=${1:-1 2 3}
seeds=${2:-$(seq 1 20)}
out=$(mktemp -d)
trap 'rm -rf "$out"' EXIT
dotnet build -c Release src/desktop -v quiet -nologo >/dev/null
game=src/desktop/bin/Release/net10.0/soulstaff.dll
jobs=$(( $(nproc) > 1 ? $(nproc) / 2 : 1 ))
