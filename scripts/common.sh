# Set-up shared by ./play and ./test, which set $root first.

configuration=${CONFIGURATION:-Release}
export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1

if ! command -v dotnet > /dev/null; then
  echo "Knapsy needs the .NET 10 SDK, and 'dotnet' is not on the PATH." >&2
  exit 1
fi

# Installs the Debian packages that are missing, or says which they are. Other systems are left to their owners.
need_packages() {
  command -v dpkg-query > /dev/null || return 0
  local package missing=() as_root=()
  for package in "$@"; do
    [[ $(dpkg-query -W -f '${Status}' "$package" 2> /dev/null) == *"ok installed"* ]] || missing+=("$package")
  done
  [ ${#missing[@]} -gt 0 ] || return 0

  echo "Installing ${missing[*]}..." >&2
  [ "$(id -u)" -eq 0 ] || as_root=(sudo -n)
  if ! { "${as_root[@]}" apt-get update -qq &&
    "${as_root[@]}" env DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends "${missing[@]}"; } > /dev/null; then
    echo "Please install them first: sudo apt-get install ${missing[*]}" >&2
    exit 1
  fi
}

# build PROJECT COMMAND..., where the command is dotnet's "build" or "publish". Even one with nothing to do takes seconds, so it
# is skipped while no source is newer than the last.
build() {
  local stamp="$root/$1/bin/$configuration/$2.done" output
  if [ -f "$stamp" ] && [ -z "$(find "$root/src" "$root/$1" "$root"/Directory.*.props \
    \( -name bin -o -name obj \) -prune -o -newer "$stamp" -print -quit)" ]; then
    return 0
  fi

  echo "Building..." >&2
  if ! output=$(dotnet "${@:2}" "$root/$1" -c "$configuration" -v quiet 2>&1); then
    echo "$output" >&2
    exit 1
  fi
  touch "$stamp"
}
