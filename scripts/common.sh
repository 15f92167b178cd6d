# Shared by run, test and bench: brings a fresh checkout to the point where it can start.

root=$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)
export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1

assembly() { echo "$root/artifacts/bin/$1/release/$1.dll"; }

install_system_packages() {
    command -v dpkg-query >/dev/null || return 0
    local wanted installed missing sudo=""
    wanted=$(sed 's/#.*//' "$root/scripts/system-packages.txt" | xargs -n1 | sort)
    installed=$(dpkg-query -W -f='${db:Status-Status} ${Package}\n' $wanted 2>/dev/null | sed -n 's/^installed //p' | sort) || true
    missing=$(comm -23 <(echo "$wanted") <(echo "$installed") | xargs)
    [ -n "$missing" ] || return 0
    echo "Installing missing system packages: $missing" >&2
    [ "$(id -u)" = 0 ] || sudo=sudo
    $sudo apt-get update -qq >&2
    $sudo env DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends $missing >&2
}

# Builds a project unless no source has changed since it was last built: even an idle build takes seconds.
# The projects form a chain and the compiler is a shared server, so more build nodes would only cost their start-up.
build() {
    local project=$1 stamp="$root/artifacts/stamps/$(basename "$1" .csproj)" output
    if [ -f "$stamp" ] && [ -z "$(find "$root"/{src,tools,Directory.*} "$root/$(dirname "$project")" -newer "$stamp" -print -quit)" ]; then
        return 0
    fi
    mkdir -p "$(dirname "$stamp")"
    touch "$stamp.started"
    echo "Building $(basename "$1" .csproj) and what it uses; a first build takes a minute or two" >&2
    if ! output=$(dotnet build "$root/$project" -m:1 -c Release -v quiet -clp:NoSummary 2>&1); then
        echo "$output" >&2
        return 1
    fi
    mv "$stamp.started" "$stamp"
}

prepare() {
    install_system_packages
    build "$1"
    build tools/Tolvara.Tools.csproj
    dotnet "$(assembly Tolvara.Tools)" generate "$root/content" >&2
}

has_display() { [ -n "${DISPLAY:-}${WAYLAND_DISPLAY:-}${SDL_VIDEO_DRIVER:-}" ]; }

# Runs a command on the user's display, or on a virtual one when there is none.
with_display() {
    if has_display; then "$@"; else xvfb-run -a -s "-screen 0 1920x1200x24" "$@"; fi
}
